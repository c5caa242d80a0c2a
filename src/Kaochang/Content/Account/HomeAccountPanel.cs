using System.Numerics;
using Kaochang.Account;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Media;

namespace Kaochang.Content.Account;

/// <summary>
/// The home scene's account corner: the user's picture and nickname (the sign-in button) and
/// the account panel with deletion behind a confirmation.
/// </summary>
public static class HomeAccountPanel
{
    public const string CustomerService = "客服：工作日 9:00-18:00 在线";
    public const string DeletionNotice = "注销后，账号及登录信息将被删除且无法恢复";

    public static void Build(Transform root)
    {
        var corner = new Vector2(1f, 1f);
        var manager = new GameObject("GameManager").AddComponent<GameManager>();

        var login = UiFactory.Button(root, "LoginBtn", "", 32, Platform.Core.Color.Clear, AccountLook.Ink);
        login.RectTransform.Pin(corner, new Vector2(-40, -30), new Vector2(520, 140));
        login.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            SceneManager.LoadScene(SceneNames.Login);
        });
        var defaultImage = AccountLook.DefaultAvatar();
        var picture = UiFactory.Image(login.Transform, "UserImage", Platform.Core.Color.White, defaultImage);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform.Pin(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(120, 120));
        var name = AccountLook.Nickname(login.Transform, "UserName", 40, TextAnchor.MiddleLeft);
        name.Content = "微信登录";
        name.RaycastTarget = false;
        name.RectTransform.Pin(new Vector2(0, 0.5f), new Vector2(150, 0), new Vector2(360, 100));

        manager.UserImage = picture;
        manager.UserName = name;
        manager.DefaultImage = defaultImage;
        var init = manager.GameObject.AddComponent<InitLogin>();
        init.text = name;
        init.imageToUpdate = picture;

        BuildPanel(root, manager, corner);
        manager.InitAccountPanel();
    }

    private static void BuildPanel(Transform root, GameManager manager, Vector2 corner)
    {
        var delete = AccountLook.Button(root, "账号注销", "账号注销", AccountLook.Neutral, corner, new Vector2(-40, -190), new Vector2(220, 70), 32);
        delete.OnClick.AddListener(manager.ZHZX);
        var service = UiFactory.Text(root, "客服信息", CustomerService, 28, AccountLook.Muted, TextAnchor.MiddleRight);
        service.RectTransform.Pin(corner, new Vector2(-40, -275), new Vector2(640, 50));

        var confirm = AccountLook.Button(root, "确认注销", "确认注销", AccountLook.Danger, corner, new Vector2(-40, -190), new Vector2(220, 70), 32);
        confirm.OnClick.AddListener(manager.QRZX);
        var notice = UiFactory.Text(root, "注销信息", DeletionNotice, 28, AccountLook.Danger, TextAnchor.MiddleRight);
        notice.RectTransform.Pin(corner, new Vector2(-40, -275), new Vector2(640, 50));
        var deleted = UiFactory.Text(root, "已注销", "账号已注销", 32, AccountLook.Ink, TextAnchor.MiddleRight);
        deleted.RectTransform.Pin(corner, new Vector2(-40, -275), new Vector2(640, 50));
        var back = AccountLook.Button(root, "返回", "返回", AccountLook.Neutral, corner, new Vector2(-280, -190), new Vector2(160, 70), 32);
        back.OnClick.AddListener(manager.back1);

        manager.账号注销 = delete.GameObject;
        manager.客服信息 = service.GameObject;
        manager.确认注销 = confirm.GameObject;
        manager.注销信息 = notice.GameObject;
        manager.已注销 = deleted.GameObject;
        manager.返回 = back.GameObject;
    }
}
