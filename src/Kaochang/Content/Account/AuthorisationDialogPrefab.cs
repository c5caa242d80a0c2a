using System.Numerics;
using Kaochang.Account;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Account;

/// <summary>
/// The desktop's authorisation dialog of the sign-in provider, over everything else: it asks to
/// sign in as one of the development provider's test profiles, or to cancel.
/// </summary>
public static class AuthorisationDialogPrefab
{
    private const int SortOrder = 1000;

    public static void Register() =>
        Resources.Register(AuthorisationDialog.PrefabPath, new Prefab(AuthorisationDialog.ObjectName, Build));

    private static GameObject Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas(AuthorisationDialog.ObjectName, SortOrder);
        var dialog = canvas.GameObject.AddComponent<AuthorisationDialog>();
        var root = canvas.Transform;
        // The dimmed backdrop takes every touch, so the page below waits for the answer.
        UiFactory.Image(root, "Backdrop", new Color(0, 0, 0, 0.55f)).RectTransform.Stretch();

        var card = UiFactory.Image(root, "Card", Color.White);
        int rows = AuthorisationDialog.Profiles.Length;
        float height = 360 + (rows + 1) * 130;
        card.RectTransform.Pin(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, height));
        var top = new Vector2(0.5f, 1f);

        var title = UiFactory.Text(card.Transform, "Title", "微信授权", 56, AccountLook.Ink);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Pin(top, new Vector2(0, -80), new Vector2(860, 80));
        var ask = UiFactory.Text(card.Transform, "Request", "考场驾考模拟 申请获得你的昵称和头像\n（开发用登录服务：选择一个测试账号）", 36, AccountLook.Muted);
        ask.RectTransform.Pin(top, new Vector2(0, -190), new Vector2(860, 120));

        for (int i = 0; i < rows; i++)
        {
            string profile = AuthorisationDialog.Profiles[i];
            var allow = AccountLook.Button(card.Transform, "Allow-" + profile, $"允许（{profile}）", AccountLook.SignInGreen,
                top, new Vector2(0, -330 - i * 130), new Vector2(640, 100));
            allow.OnClick.AddListener(() => dialog.Confirm(profile));
        }
        var cancel = AccountLook.Button(card.Transform, "Cancel", "取消", AccountLook.Neutral, top,
            new Vector2(0, -330 - rows * 130), new Vector2(640, 100));
        cancel.OnClick.AddListener(dialog.Cancel);
        return canvas.GameObject;
    }
}
