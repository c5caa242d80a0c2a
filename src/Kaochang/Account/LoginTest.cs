using System.Text.Json;
using Kaochang.Platform.Android;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Media;
using Kaochang.Selection;

namespace Kaochang.Account;

/// <summary>
/// The sign-in page (scene "Login"): the user-agreement tick, sign-in through the native
/// sign-in component and the account server, sign-out, and back to the home scene.
/// </summary>
public sealed class LoginTest : Component
{
    /// <summary>The scene object that holds this component; the native component's answers are addressed to it.</summary>
    public const string ObjectName = "LoginTest";


    /// <summary>The running activity, fetched when the page starts.</summary>
    public AndroidJavaObject? currentActivity;

    /// <summary>The user-agreement tick.</summary>
    public bool checkstat;

    public GameObject? checkon;
    public GameObject? checkoff;
    public GameObject? BTwxlogin;
    public GameObject? BTwxlogout;

    /// <summary>Nickname display.</summary>
    public Text? text;

    /// <summary>Profile picture display.</summary>
    public Image? imageToUpdate;

    protected override void Start()
    {
        using (var player = new AndroidJavaClass(AndroidBridge.PlayerClass))
            currentActivity = player.GetStatic<AndroidJavaObject>("currentActivity");
        var user = GameStore.GetUser();
        if (user is null)
        {
            ShowSignedOut();
            return;
        }
        BindUserInfo(user);
        ShowSignedIn();
        check();
    }

    /// <summary>The agreement tick box.</summary>
    public void check()
    {
        checkstat = !checkstat;
        // The tick box shows one of its two pictures.
        checkon?.SetActive(checkstat);
        checkoff?.SetActive(!checkstat);
    }

    /// <summary>The sign-in button.</summary>
    public void WxLogin()
    {
        ClickSound.Play();
        if (!checkstat)
        {
            Toast.Message("请先勾选用户协议！");
            return;
        }
        try
        {
            using var signIn = new AndroidJavaObject(DesktopSignInActivity.JavaClassName);
            if (signIn.CallStatic<bool>("IsWxAvailable", currentActivity)) signIn.CallStatic("Start", currentActivity);
            else Toast.Message("未检测到微信！");
        }
        catch (AndroidJavaException e)
        {
            Log.Warn($"sign-in component: {e.Message}");
        }
    }

    /// <summary>The native sign-in component's answer (JSON of a <see cref="BridgeMessage"/>).</summary>
    public void ReceiveMessage(string json)
    {
        var message = BridgeMessage.Parse(json);
        if (message is not { Type: BridgeMessage.LoginType, Code: ErrCode.ERR_OK } || string.IsNullOrEmpty(message.Message)) return;
        if (!AccountServerClient.TryGetBaseAddress(out string baseAddress, out string error))
        {
            Toast.Message(error);
            return;
        }
        StartCoroutine(AccountRequests.GetRequest(AccountServerClient.SignInAddress(baseAddress, message.Message), null, OnSignInReply));
    }

    private void OnSignInReply(string body, string failure)
    {
        if (failure.Length > 0)
        {
            Toast.Message(failure);
            return;
        }
        var user = ParseUser(body);
        if (user is null) return;
        try
        {
            GameStore.UpdateUser(user);
        }
        catch (UserDocumentException e)
        {
            // Not signed in here, so the session the server just made must not live on there.
            Log.Error($"sign-in not kept: {e.Message}");
            Toast.Message(e.Message);
            SessionRevocation.Send(user.AccessToken?.access_token);
            ShowSignedOut();
            return;
        }
        BindUserInfo(user);
        ShowSignedIn();
    }

    /// <summary>The sign-out button: the session ends on the server too, and here even when the server cannot be reached.</summary>
    public void WxLogout()
    {
        ClickSound.Play();
        SessionRevocation.Send(GameStore.GetUser()?.AccessToken?.access_token);
        try
        {
            GameStore.DeleteUser();
            Toast.Message("退出登录！");
        }
        catch (UserDocumentException e)
        {
            Log.Error(e.Message);
            Toast.Message(e.Message);
        }
        ShowSignedOut();
        SceneManager.LoadScene(SceneNames.Home);
    }

    /// <summary>The back button.</summary>
    public void back()
    {
        ClickSound.Play();
        SceneManager.LoadScene(SceneNames.Home);
    }

    /// <summary>A user record in the reply, or null when the reply is not one (not JSON, or no profile in it).</summary>
    public static User? ParseUser(string body)
    {
        try
        {
            var user = JsonSerializer.Deserialize<User>(body);
            return user?.UserInfo is null ? null : user;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void BindUserInfo(User user) => UserDisplay.BindUserInfo(this, user, text, imageToUpdate);

    private void ShowSignedIn()
    {
        BTwxlogout?.SetActive(true);
        BTwxlogin?.SetActive(false);
    }

    private void ShowSignedOut()
    {
        BTwxlogin?.SetActive(true);
        BTwxlogout?.SetActive(false);
    }
}
