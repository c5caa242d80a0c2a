using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content;

/// <summary>The theory-test page "K1K4": the theory tests of subjects one and four are not part of this program yet.</summary>
public static class TheoryScene
{
    public const string Message = "科目一、科目四理论考试暂未开放";
    public const string Detail = "本程序目前提供科目二、科目三的场地与道路驾驶练习";

    public static void Build(SceneSetup setup)
    {
        MenuLook.ClickPlayer();
        BackKey.For("back");
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        UiFactory.Image(root, "Background", MenuLook.PageBackground).RectTransform.Stretch();
        var card = MenuLook.Shape(root, "Card", "panel", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(900, 620), 18);
        card.RaycastTarget = false;
        MenuLook.IconDisc(card.Transform, "Icon", MenuLook.Picture("icons/book"), MenuLook.FamilyColour(""), new Vector2(0, 150), 180);
        MenuLook.Label(card.Transform, "Message", Message, 48, MenuLook.Ink, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(860, 80), bold: true);
        MenuLook.Label(card.Transform, "Detail", Detail, 30, MenuLook.Muted, new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(860, 60));
        var back = MenuLook.Pill(card.Transform, "back", "返回首页", MenuLook.Accent, Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, -210), new Vector2(360, 96), 40);
        back.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            Application.Orientation = ScreenOrientation.LandscapeLeft;
            SceneManager.LoadScene(SceneNames.Home);
        });
    }
}
