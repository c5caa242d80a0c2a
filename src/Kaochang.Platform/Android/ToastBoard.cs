using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Android;

/// <summary>
/// The toasts of a desktop run: the one on screen now (a new toast replaces it) and every text
/// shown, drawn as a dark bubble near the bottom of the window above everything else. Toasts
/// count real time, so they go on while the game clock is stopped, and they stay on screen
/// across scene loads.
/// </summary>
public sealed class ToastBoard : EngineSystem
{
    public const float LongSeconds = 3.5f;
    public const float ShortSeconds = 2f;

    /// <summary>The toast's object, kept across scene loads.</summary>
    public const string ObjectName = "Toast";

    private const int SortOrder = 30000;

    private readonly List<string> shown = new();
    private double hideAt;
    private Text? label;

    /// <summary>The current world's board, added the first time a toast is shown.</summary>
    public static ToastBoard Current
    {
        get
        {
            var board = SceneManager.World.GetSystem<ToastBoard>();
            if (board is null)
            {
                board = new ToastBoard();
                SceneManager.World.AddSystem(board);
            }
            return board;
        }
    }

    /// <summary>Every toast text shown since the engine started, oldest first.</summary>
    public IReadOnlyList<string> Shown => shown;

    /// <summary>The text on screen now, or null.</summary>
    public string? Visible { get; private set; }

    public void Show(string text, float seconds)
    {
        Log.Info($"toast: {text}");
        shown.Add(text);
        Visible = text;
        hideAt = Time.RealtimeSinceStartup + seconds;
        var view = View();
        view.Content = text;
        view.Transform.Parent!.GameObject.SetActive(true);
    }

    public override void LateFrame()
    {
        if (Visible is null || Time.RealtimeSinceStartup < hideAt) return;
        Visible = null;
        if (EngineObject.IsAlive(label)) label!.Transform.Parent!.GameObject.SetActive(false);
    }

    /// <summary>The bubble's text, made on first use (and again if a test reset destroyed it).</summary>
    private Text View()
    {
        if (EngineObject.IsAlive(label)) return label!;
        var canvas = UiFactory.Canvas(ObjectName, SortOrder);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var bubble = UiFactory.Image(canvas.Transform, "Bubble", new Color(0.1f, 0.1f, 0.1f, 0.85f));
        bubble.RaycastTarget = false;
        bubble.RectTransform.Pin(new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(1000, 100));
        label = UiFactory.Text(bubble.Transform, "Text", "", 40, Color.White);
        label.SupportRichText = false;
        label.RaycastTarget = false;
        label.RectTransform.Stretch(16);
        return label;
    }
}
