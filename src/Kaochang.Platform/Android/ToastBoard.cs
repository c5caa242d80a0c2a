using Kaochang.Platform.Core;

namespace Kaochang.Platform.Android;

/// <summary>
/// The toasts of a desktop run: the one on screen now (a new toast replaces it) and every text
/// shown. Toasts count real time, so they fade while the game clock is stopped too.
/// </summary>
public sealed class ToastBoard : EngineSystem
{
    public const float LongSeconds = 3.5f;
    public const float ShortSeconds = 2f;

    private readonly List<string> shown = new();
    private double hideAt;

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
    }

    public override void LateFrame()
    {
        if (Visible is not null && Time.RealtimeSinceStartup >= hideAt) Visible = null;
    }
}
