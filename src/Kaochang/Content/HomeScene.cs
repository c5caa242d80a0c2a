using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content;

/// <summary>The home page: the program's title and a way out (the menus replace it).</summary>
public static class HomeScene
{
    public const string Title = "考场";
    public const string Subtitle = "Kaochang 驾考模拟";

    private static readonly Color Paper = Color.FromHex("#F4F1EA");
    private static readonly Color Ink = Color.FromHex("#1F2A37");
    private static readonly Color Accent = Color.FromHex("#2F6FB3");

    public static void Build(SceneSetup setup)
    {
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        UiFactory.Image(root, "Background", Paper).RectTransform.Stretch();

        var title = UiFactory.Text(root, "Title", Title, 220, Ink);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(1200, 320));

        var subtitle = UiFactory.Text(root, "Subtitle", Subtitle, 64, Ink);
        subtitle.RectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1400, 100));

        var quit = UiFactory.Button(root, "Quit", "退出", 48, Accent, Color.White);
        quit.RectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(360, 110));
        quit.OnClick.AddListener(Application.Quit);

        Account.HomeAccountPanel.Build(root);
    }
}
