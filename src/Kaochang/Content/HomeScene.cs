using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content;

/// <summary>
/// The home scene "0Home": the root page with the families, the family pages with their items,
/// the mode, teaching and gearbox toggles, the loading overlay, the sign-in corner and the way out.
/// Drawing order is hierarchy order: the family pages' background covers the root page.
/// </summary>
public static class HomeScene
{
    public const string Title = RootPage.Title;
    public const string Subtitle = RootPage.Subtitle;

    public static void Build(SceneSetup setup)
    {
        MenuLook.ClickPlayer();
        new GameObject("BackKey").AddComponent<Quit>();

        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        UiFactory.Image(root, "Background", MenuLook.Paper).RectTransform.Stretch();

        // The sign-in corner and account panel come first, so the family pages cover them.
        Account.HomeAccountPanel.Build(root);
        var manager = GameObject.Find("GameManager")!.GetComponent<GameManager>()!;
        var login = GameObject.Find("LoginBtn")!.GetComponent<Button>()!;
        login.OnClick.RemoveAllListeners();
        manager.LoginBtn = login;

        manager.RootMenu = RootPage.Build(root, manager);
        var footer = MenuLook.Label(root, "YSZC", "用户协议  ·  隐私政策  ·  仅供驾考练习使用", 24, MenuLook.Muted, new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(1000, 40));
        manager.YSZC = footer.GameObject;

        FamilyPages.BuildBackground(root, manager);
        FamilyPages.BuildPages(root, manager);
        FamilyPages.AssignItemButtons(manager);
        manager.ModeSelect = FamilyPages.BuildModeSelect(root, manager);

        var back = MenuLook.Pill(root, "BTback", "‹ 返回", MenuLook.Quiet, MenuLook.Ink, new Vector2(0, 1), new Vector2(150, -75), new Vector2(200, 80));
        back.OnClick.AddListener(manager.Back);
        back.GameObject.SetActive(false);
        manager.BTback = back.GameObject;

        var exit = MenuLook.Pill(root, "Exit", "退出", Color.White, MenuLook.Muted, new Vector2(1, 0), new Vector2(-110, 42), new Vector2(160, 56), 28);
        exit.OnClick.AddListener(manager.ExitGame);

        manager.JZ = MenuLook.LoadingOverlay(root, "JZ");
    }
}
