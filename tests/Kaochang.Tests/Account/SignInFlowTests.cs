using Kaochang.Account;
using Kaochang.Platform.Android;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Tests.Account;

public class SignInFlowTests : AccountTest
{
    private readonly LoginTest page;

    public SignInFlowTests()
    {
        DesktopSignInActivity.Install();
        SceneManager.Register(SceneNames.Home, _ => { });
        page = new GameObject(LoginTest.ObjectName).AddComponent<LoginTest>();
        page.BTwxlogin = new GameObject("BTwxlogin");
        page.BTwxlogout = new GameObject("BTwxlogout");
        page.checkon = new GameObject("checkon");
        page.checkoff = new GameObject("checkoff");
    }

    private IReadOnlyList<string> Toasts => ToastBoard.Current.Shown;

    private bool SignedInShown => page.BTwxlogout!.ActiveSelf && !page.BTwxlogin!.ActiveSelf;

    private bool SignedOutShown => page.BTwxlogin!.ActiveSelf && !page.BTwxlogout!.ActiveSelf;

    [Fact]
    public void With_nobody_signed_in_the_page_offers_sign_in_with_the_agreement_unticked()
    {
        Host.Frame();
        Assert.True(SignedOutShown);
        Assert.False(page.checkstat);
        Assert.NotNull(page.currentActivity);
    }

    [Fact]
    public void With_a_user_signed_in_the_page_offers_sign_out_with_the_agreement_ticked()
    {
        GameStore.UpdateUser(SampleUser());
        Host.Frame();
        Assert.True(SignedInShown);
        Assert.True(page.checkstat);
        Assert.True(page.checkon!.ActiveSelf);
        Assert.False(page.checkoff!.ActiveSelf);
    }

    [Fact]
    public void The_agreement_tick_flips_between_its_two_pictures()
    {
        Host.Frame();
        page.check();
        Assert.Equal((true, true, false), (page.checkstat, page.checkon!.ActiveSelf, page.checkoff!.ActiveSelf));
        page.check();
        Assert.Equal((false, false, true), (page.checkstat, page.checkon.ActiveSelf, page.checkoff.ActiveSelf));
    }

    [Fact]
    public void Sign_in_needs_the_agreement_ticked()
    {
        Host.Frame();
        page.WxLogin();
        Host.Frame();
        Assert.Equal(["请先勾选用户协议！"], Toasts);
        Assert.Null(EngineObject.FindObjectOfType<AuthorisationDialog>());
    }

    [Fact]
    public void Confirming_the_authorisation_signs_in_through_the_in_process_server()
    {
        Host.Frame();
        page.check();
        page.WxLogin();
        var dialog = EngineObject.FindObjectOfType<AuthorisationDialog>();
        Assert.NotNull(dialog);
        Assert.True(SignedOutShown, "the page does not change while the authorisation is open");

        dialog.Confirm("learner");
        RunUntil(() => GameStore.user is not null);

        Assert.Equal("Learner", GameStore.user!.UserInfo!.nickname);
        Assert.True(SignedInShown);
        Assert.True(AccountServerClient.TryGetBaseAddress(out string server, out _));
        Assert.StartsWith("http://127.0.0.1:", server);
        Relaunch();
        Assert.Equal("Learner", GameStore.GetUser()?.UserInfo?.nickname);
        Host.Frame();
        Assert.Null(EngineObject.FindObjectOfType<AuthorisationDialog>());
    }

    [Fact]
    public void Cancelling_the_authorisation_changes_nothing()
    {
        using var web = new FakeWebServer();
        AccountServerClient.Address = web.BaseAddress;
        Host.Frame();
        page.check();
        page.WxLogin();
        EngineObject.FindObjectOfType<AuthorisationDialog>()!.Cancel();
        Host.RunFrames(5);

        Assert.Empty(web.Requests);
        Assert.Null(GameStore.GetUser());
        Assert.True(SignedOutShown);
        Assert.Empty(Toasts);
    }

    [Theory]
    [InlineData("""{"Code":-2,"Message":"c1","Type":"Login"}""", 0)]
    [InlineData("""{"Code":-4,"Message":"c1","Type":"Login"}""", 0)]
    [InlineData("""{"Code":0,"Message":"c1","Type":"Share"}""", 0)]
    [InlineData("""{"Code":0,"Message":"","Type":"Login"}""", 0)]
    [InlineData("not json", 0)]
    [InlineData("""{"Code":0,"Message":"c1","Type":"Login"}""", 1)]
    public void Only_a_successful_sign_in_message_sends_the_code_to_the_server(string message, int requests)
    {
        using var web = new FakeWebServer();
        AccountServerClient.Address = web.BaseAddress;
        Host.Frame();

        AndroidBridge.SendMessage(LoginTest.ObjectName, nameof(LoginTest.ReceiveMessage), message);
        Host.Frame();
        if (requests > 0) RunUntil(() => web.Requests.Count > 0);
        else Thread.Sleep(100);

        Assert.Equal(requests, web.Requests.Count);
        if (requests > 0) Assert.Equal("/users/wx-login?code=c1", web.Requests.Single().PathAndQuery);
    }

    [Theory]
    [InlineData(500, "database down", AccountRequests.ServerFault)]
    [InlineData(400, "invalid or expired code", "HTTP/1.1 400 Bad Request\ninvalid or expired code")]
    public void A_failed_sign_in_toasts_the_failure_and_stores_nothing(int status, string reply, string toast)
    {
        using var web = new FakeWebServer();
        web.Reply("/users/wx-login", status, reply);
        AccountServerClient.Address = web.BaseAddress;
        Host.Frame();

        page.ReceiveMessage("""{"Code":0,"Message":"c1","Type":"Login"}""");
        RunUntil(() => Toasts.Count > 0);

        Assert.Equal([toast], Toasts);
        Assert.Null(GameStore.GetUser());
        Assert.False(File.Exists(UserDocumentPath));
        Assert.True(SignedOutShown);
    }

    [Theory]
    [InlineData("<html>gateway</html>")]
    [InlineData("[1,2,3]")]
    [InlineData("{}")]
    [InlineData("{\"UserInfo\":{\"sex\":\"m\"}}")]
    public void A_reply_that_is_not_a_user_record_stores_nothing_and_leaves_the_page(string reply)
    {
        using var web = new FakeWebServer();
        web.Reply("/users/wx-login", 200, reply);
        AccountServerClient.Address = web.BaseAddress;
        Host.Frame();

        page.ReceiveMessage("""{"Code":0,"Message":"c1","Type":"Login"}""");
        RunUntil(() => web.Requests.Count > 0);
        Host.RunFrames(20);
        Thread.Sleep(50);
        Host.RunFrames(20);

        Assert.Null(GameStore.GetUser());
        Assert.True(SignedOutShown);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void A_server_that_is_down_toasts_the_transport_error()
    {
        var web = new FakeWebServer();
        AccountServerClient.Address = web.BaseAddress;
        web.Dispose();
        Host.Frame();

        page.ReceiveMessage("""{"Code":0,"Message":"c1","Type":"Login"}""");
        RunUntil(() => Toasts.Count > 0);

        Assert.EndsWith("\n", Toasts.Single());
        Assert.Null(GameStore.GetUser());
    }

    [Fact]
    public void Without_a_reachable_provider_sign_in_says_the_provider_app_is_missing()
    {
        AccountServerClient.Address = "http://accounts.example.com";
        Host.Frame();
        page.check();
        page.WxLogin();
        Assert.Equal(["未检测到微信！"], Toasts);
        Assert.Null(EngineObject.FindObjectOfType<AuthorisationDialog>());
    }

    [Fact]
    public void Signing_out_forgets_the_user_and_returns_home()
    {
        GameStore.UpdateUser(SampleUser());
        Host.Frame();

        page.WxLogout();
        Host.Frame();

        Assert.Null(GameStore.GetUser());
        Assert.False(File.Exists(UserDocumentPath));
        Assert.Equal(["退出登录！"], Toasts);
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Back_returns_home_and_keeps_the_user()
    {
        GameStore.UpdateUser(SampleUser());
        Host.Frame();
        page.back();
        Host.Frame();
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.NotNull(GameStore.GetUser());
    }

    private const string ServerUser = """
        {"LastLoginTime":"2026-12-23T08:00:00Z","AccessToken":{"access_token":"server-session","expires_in":2592000,"refresh_token":"","openid":"o","scope":"snsapi_userinfo"},
         "UserInfo":{"openid":"o","nickname":"学员","sex":1,"province":"","city":"","country":"","headimgurl":"","privilege":[],"unionid":"u"}}
        """;

    private static bool Revoking => GameObject.Find(SessionRevocation.ObjectName) is not null;

    [Fact]
    public void Signing_out_ends_the_session_on_the_server_as_well()
    {
        using var web = new FakeWebServer();
        web.Reply("/users/sign-out", 200, "signed out");
        AccountServerClient.Address = web.BaseAddress;
        GameStore.UpdateUser(SampleUser());
        Host.Frame();

        page.WxLogout();
        Assert.Null(GameStore.GetUser());
        RunUntil(() => !Revoking);

        var request = Assert.Single(web.Requests);
        Assert.Equal(("/users/sign-out", "Bearer session-token"), request);
        Assert.Equal(["退出登录！"], Toasts);
    }

    [Fact]
    public void Signing_out_with_the_server_out_of_reach_still_signs_out_here()
    {
        var web = new FakeWebServer();
        AccountServerClient.Address = web.BaseAddress;
        web.Dispose();
        GameStore.UpdateUser(SampleUser());
        Host.Frame();

        page.WxLogout();
        Host.Frame();
        RunUntil(() => !Revoking);

        Assert.Null(GameStore.GetUser());
        Assert.False(File.Exists(UserDocumentPath));
        Assert.Equal(["退出登录！"], Toasts);
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.Contains(Log.Tail, line => line.Contains("the session was not ended on the account server"));
    }

    [Fact]
    public void A_sign_in_that_cannot_be_stored_is_told_leaves_the_page_signed_out_and_ends_its_server_session()
    {
        using var web = new FakeWebServer();
        web.Reply("/users/wx-login", 200, ServerUser);
        web.Reply("/users/sign-out", 200, "signed out");
        AccountServerClient.Address = web.BaseAddress;
        Host.Frame();
        // A folder (not empty) where the user document should be written.
        Directory.CreateDirectory(Path.Combine(UserDocumentPath, "in-the-way"));

        page.ReceiveMessage("""{"Code":0,"Message":"c1","Type":"Login"}""");
        RunUntil(() => Toasts.Count > 0 && web.Hits("/users/sign-out") > 0);

        Assert.StartsWith("登录信息无法保存：", Toasts.Single());
        Assert.Null(GameStore.user);
        Assert.True(SignedOutShown);
        Assert.Contains(("/users/sign-out", "Bearer server-session"), web.Requests);
    }

    [Fact]
    public void A_folder_in_place_of_the_user_document_shows_the_page_signed_out_with_a_toast()
    {
        Directory.CreateDirectory(Path.Combine(UserDocumentPath, "in-the-way"));

        Host.Frame();

        Assert.True(SignedOutShown);
        Assert.Equal(["用户文件无法读取，已退出登录"], Toasts);
        Assert.Single(Directory.GetDirectories(DocumentsFolder, GameStore.UserInfoKey + ".unreadable-*"));
        Assert.DoesNotContain(Log.Tail, line => line.Contains(" failed: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Signing_out_when_the_user_document_cannot_be_removed_says_so_and_stays_signed_out()
    {
        AccountServerClient.Address = "http://127.0.0.1:1";
        GameStore.UpdateUser(SampleUser());
        Host.Frame();
        File.Delete(UserDocumentPath);
        Directory.CreateDirectory(Path.Combine(UserDocumentPath, "in-the-way"));

        page.WxLogout();
        Host.Frame();

        Assert.StartsWith("已退出登录，但用户文件无法删除：", Toasts.Single());
        Assert.Null(GameStore.GetUser());
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
    }
}
