using Kaochang.Account;
using Kaochang.Content;
using Kaochang.Content.Account;
using Kaochang.Platform.Android;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Ui;
using Kaochang.Selection;

namespace Kaochang.Tests.Account;

/// <summary>The home scene's account corner and the sign-in page, worked through their buttons.</summary>
public class AccountPanelTests : AccountTest
{
    private static readonly string[] PanelObjects = ["账号注销", "客服信息", "确认注销", "注销信息", "已注销", "返回"];

    private readonly SceneHarness scene;

    public AccountPanelTests()
    {
        Scenes.RegisterAll();
        scene = new SceneHarness(Host);
    }

    private string[] PanelShown => PanelObjects.Where(n => scene.Find(n) is not null).ToArray();

    private IReadOnlyList<string> Toasts => ToastBoard.Current.Shown;

    private Image UserImage => scene.Get("UserImage").GetComponent<Image>()!;

    /// <summary>Signs in on the sign-in page through the in-process server, then goes home.</summary>
    private void SignInAndGoHome()
    {
        scene.Load(SceneNames.Login);
        scene.Press("check");
        scene.Press("BTwxlogin");
        scene.RunFrames(1);
        scene.Press("Allow-learner");
        RunUntil(() => GameStore.user is not null);
        scene.Press("back");
        scene.RunFrames(1);
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        RunUntil(() => UserImage.Sprite?.Name != "DefaultImage");
    }

    [Fact]
    public void At_home_start_the_panel_offers_deletion_and_the_service_information()
    {
        scene.Load(SceneNames.Home);
        Assert.Equal(["账号注销", "客服信息"], PanelShown);
        Assert.Equal("微信登录", scene.TextOf("UserName"));
    }

    [Fact]
    public void Deleting_with_nobody_signed_in_asks_to_sign_in_and_changes_nothing()
    {
        scene.Load(SceneNames.Home);
        scene.Press("账号注销");
        Assert.Equal(["请先登录"], Toasts);
        Assert.Equal(["账号注销", "客服信息"], PanelShown);
    }

    [Fact]
    public void The_signed_in_user_is_shown_at_home_and_deletion_asks_for_confirmation_first()
    {
        SignInAndGoHome();
        Assert.Equal("Learner", scene.TextOf("UserName"));

        scene.Press("账号注销");
        Assert.Equal(["确认注销", "注销信息"], PanelShown);
        scene.Press("确认注销");
        RunUntil(() => GameStore.user is null);

        Assert.Equal(["已注销", "返回"], PanelShown);
        Assert.False(File.Exists(UserDocumentPath));
        Assert.Equal("微信登录", scene.TextOf("UserName"));
        Assert.Equal("DefaultImage", UserImage.Sprite?.Name);
        scene.Press("返回");
        Assert.Equal(["账号注销", "客服信息"], PanelShown);
    }

    [Fact]
    public void Panel_back_leaves_the_account_alone()
    {
        SignInAndGoHome();
        scene.Press("账号注销");
        GameObject.Find("GameManager")!.GetComponent<Kaochang.Selection.GameManager>()!.FH();
        Assert.Equal(["账号注销", "客服信息"], PanelShown);
        Assert.NotNull(GameStore.GetUser());
    }

    [Fact]
    public void A_deletion_whose_user_document_cannot_be_removed_says_so_and_leaves_nobody_signed_in()
    {
        SignInAndGoHome();
        File.Delete(UserDocumentPath);
        Directory.CreateDirectory(Path.Combine(UserDocumentPath, "in-the-way"));

        scene.Press("账号注销");
        scene.Press("确认注销");
        RunUntil(() => Toasts.Count > 0);

        Assert.StartsWith("已退出登录，但用户文件无法删除：", Toasts.Single());
        Assert.Null(GameStore.GetUser());
        Assert.Equal(["已注销", "返回"], PanelShown);
        Assert.Equal("微信登录", scene.TextOf("UserName"));
    }

    [Theory]
    [InlineData("someone-else", "HTTP/1.1 403 Forbidden\nonly your own account can be deleted")]
    [InlineData(null, "HTTP/1.1 401 Unauthorized\nsign in first")]
    public void A_refused_deletion_toasts_the_failure_and_keeps_the_user(string? forgedUnionId, string toast)
    {
        SignInAndGoHome();
        var user = GameStore.user!;
        if (forgedUnionId is null) user.AccessToken!.access_token = "forged-token";
        else user.UserInfo!.unionid = forgedUnionId;

        scene.Press("账号注销");
        scene.Press("确认注销");
        RunUntil(() => Toasts.Count > 0);

        Assert.Equal([toast], Toasts);
        Assert.NotNull(GameStore.GetUser());
        Assert.True(File.Exists(UserDocumentPath));
        Assert.Equal(["确认注销", "注销信息"], PanelShown);
    }

    [Fact]
    public void Signing_out_returns_home_where_the_user_is_no_longer_shown()
    {
        SignInAndGoHome();
        scene.Press("LoginBtn");
        scene.RunFrames(1);
        Assert.Equal(SceneNames.Login, SceneManager.ActiveScene.Name);
        Assert.Equal("Learner", scene.TextOf("UserName"));

        scene.Press("BTwxlogout");
        scene.RunFrames(3);

        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.Equal("微信登录", scene.TextOf("UserName"));
        Assert.Equal("DefaultImage", UserImage.Sprite?.Name);
        Assert.Equal("退出登录！", scene.TextOf(ToastBoard.ObjectName));
        Assert.Null(GameStore.GetUser());
    }
}
