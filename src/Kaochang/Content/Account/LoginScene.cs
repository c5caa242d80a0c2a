using Kaochang.Selection;
using System.Numerics;
using Kaochang.Account;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Account;

/// <summary>The sign-in page "Login": profile picture and nickname, sign-in and sign-out, the user-agreement tick, back.</summary>
public static class LoginScene
{
    public const string Agreement = "我已阅读并同意《用户协议》和《隐私政策》";

    public static void Build(SceneSetup setup)
    {
        DesktopSignInActivity.Install();
        AccountLook.ClickPlayer();
        BackKey.For("back");
        var root = UiFactory.Canvas("Canvas").Transform;
        UiFactory.Image(root, "Background", AccountLook.Paper).RectTransform.Stretch();
        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f, 0.5f);

        var title = UiFactory.Text(root, "Title", "微信登录", 72, AccountLook.Ink);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Pin(top, new Vector2(0, -110), new Vector2(900, 120));

        var picture = UiFactory.Image(root, "UserImage", Color.White, AccountLook.DefaultAvatar());
        picture.PreserveAspect = true;
        picture.RectTransform.Pin(centre, new Vector2(0, 170), new Vector2(240, 240));
        var nickname = AccountLook.Nickname(root, "UserName", 52, TextAnchor.MiddleCenter);
        nickname.RectTransform.Pin(centre, new Vector2(0, 0), new Vector2(1000, 80));

        var page = new GameObject(LoginTest.ObjectName).AddComponent<LoginTest>();
        page.text = nickname;
        page.imageToUpdate = picture;

        var signIn = AccountLook.Button(root, "BTwxlogin", "微信一键登录", AccountLook.SignInGreen, centre, new Vector2(0, -130), new Vector2(600, 110));
        signIn.OnClick.AddListener(page.WxLogin);
        var signOut = AccountLook.Button(root, "BTwxlogout", "退出登录", AccountLook.Danger, centre, new Vector2(0, -130), new Vector2(600, 110));
        signOut.OnClick.AddListener(page.WxLogout);
        page.BTwxlogin = signIn.GameObject;
        page.BTwxlogout = signOut.GameObject;

        BuildAgreement(root, page);

        var back = AccountLook.Button(root, "back", "返回", AccountLook.Neutral, new Vector2(0, 1), new Vector2(130, -80), new Vector2(180, 90), 40);
        back.OnClick.AddListener(page.back);
    }

    /// <summary>The tick box (two pictures, one shown) and the agreement text beside it.</summary>
    private static void BuildAgreement(Transform root, LoginTest page)
    {
        var row = new Vector2(0.5f, 0.5f);
        var box = UiFactory.Image(root, "check", Color.Clear);
        box.RectTransform.Pin(row, new Vector2(-390, -280), new Vector2(64, 64));
        box.GameObject.AddComponent<Button>().OnClick.AddListener(page.check);

        var off = UiFactory.Image(box.Transform, "checkoff", AccountLook.Neutral);
        off.RaycastTarget = false;
        off.RectTransform.Stretch();
        UiFactory.Image(off.Transform, "Inside", Color.White).RectTransform.Stretch(5);

        var on = UiFactory.Image(box.Transform, "checkon", AccountLook.SignInGreen);
        on.RaycastTarget = false;
        on.RectTransform.Stretch();
        var tick = UiFactory.Text(on.Transform, "Tick", "√", 48, Color.White);
        tick.RaycastTarget = false;
        tick.RectTransform.Stretch();
        on.GameObject.SetActive(false);

        page.checkon = on.GameObject;
        page.checkoff = off.GameObject;

        var text = UiFactory.Text(root, "Agreement", Agreement, 36, AccountLook.Muted, TextAnchor.MiddleLeft);
        text.RectTransform.Pin(row, new Vector2(60, -280), new Vector2(820, 70));
    }
}
