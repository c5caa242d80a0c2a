using System.Globalization;
using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Replay;

/// <summary>
/// The replay's bar across the top of the driving scene: what is replayed, the time, the timeline
/// with a mark for each fault (red) and each step of the item (blue), and the buttons "暂停"/"播放",
/// "视角", "从这里重来" and "返回". The scene under it sees only the recorded input, so the bar reads
/// the devices itself (the player hands them over) and none of its parts takes the scene's pointer.
/// Keys: space pauses and plays, the arrows go back and on 5 s, V changes the view, Escape is "返回".
/// </summary>
public sealed class ReplayBar
{
    public const string Retake = "从这里重来", Back = "返回", Pause = "暂停", Play = "播放", View = "视角";
    public const string KeyHint = "空格 暂停/播放 · ←/→ 后退/前进5秒 · V 切换视角 · Esc 返回";

    /// <summary>Seconds the arrow keys move the replay.</summary>
    public const double ArrowSeconds = 5;

    public static readonly Color FaultColour = Color.FromHex("#E0475E");
    public static readonly Color StepColour = Color.FromHex("#4C9BE8");

    private const float BarHeight = 200, TrackWidth = 1840, TrackHeight = 14, TrackY = -112;

    private readonly Canvas canvas;
    private readonly Text time, markText;
    private readonly RectTransform track, fill, cursor;
    private readonly Text playLabel;
    private readonly (RectTransform Rect, Action<ReplayPlayer> Act)[] buttons;
    private readonly InputState lastDevices = new();
    private int view;

    private ReplayBar(ReplayPlayer player)
    {
        canvas = UiFactory.Canvas("ReplayBar", sortOrder: 50);
        var root = canvas.Transform;
        var strip = UiFactory.Image(root, "Strip", MenuLook.Overlay with { A = 0.94f });
        strip.RaycastTarget = false;
        strip.RectTransform.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, BarHeight));
        var summary = player.Recording.Summary;
        // Positions are of each element's centre from the strip's top left corner.
        Label(strip.Transform, "Title", TitleOf(summary), 36, Color.White, new Vector2(420, -50), new Vector2(760, 64), TextAnchor.MiddleLeft, bold: true);
        time = Label(strip.Transform, "Time", "", 32, Color.White, new Vector2(985, -50), new Vector2(300, 64), TextAnchor.MiddleCenter);

        var pause = Pill(strip.Transform, "PlayPause", Pause, MenuLook.Accent, new Vector2(1250, -50), 150);
        playLabel = pause.GetComponentInChildren<Text>()!;
        var camera = Pill(strip.Transform, "View", View, MenuLook.Accent, new Vector2(1420, -50), 150);
        var retake = Pill(strip.Transform, "Retake", Retake, FaultColour, new Vector2(1620, -50), 210);
        var back = Pill(strip.Transform, "ReplayBack", Back, MenuLook.Muted with { A = 1 }, new Vector2(1815, -50), 130);

        var trackImage = UiFactory.Image(strip.Transform, "Track", new Color(1, 1, 1, 0.25f));
        track = trackImage.RectTransform;
        track.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, TrackY), new Vector2(TrackWidth, TrackHeight));
        trackImage.RaycastTarget = false;
        var fillImage = UiFactory.Image(track.Transform, "Played", new Color(1, 1, 1, 0.75f));
        fill = fillImage.RectTransform;
        fill.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fillImage.RaycastTarget = false;
        foreach (var (mark, i) in summary.Marks.Select((m, i) => (m, i))) Mark(mark, i, summary.FrameCount);
        var cursorImage = UiFactory.Image(track.Transform, "Cursor", Color.White);
        cursor = cursorImage.RectTransform;
        cursorImage.RaycastTarget = false;
        markText = Label(strip.Transform, "MarkText", "", 30, Color.White, new Vector2(590, -166), new Vector2(1100, 48), TextAnchor.MiddleLeft);
        Label(strip.Transform, "Keys", KeyHint, 24, new Color(1, 1, 1, 0.7f), new Vector2(1500, -166), new Vector2(760, 48), TextAnchor.MiddleRight);

        buttons =
        [
            (pause.RectTransform, p => p.Paused = !p.Paused),
            (camera.RectTransform, _ => NextView()),
            (retake.RectTransform, p => p.TakeOver()),
            (back.RectTransform, p => p.Leave()),
            (track, p => p.SeekTo(p.FrameAt(FractionAt(PointerOnCanvas()) * p.Recording.Summary.Seconds))),
        ];
    }

    public static ReplayBar Build(ReplayPlayer player) => new(player);

    /// <summary>"回放 倒车入库 · 90分 · 合格".</summary>
    public static string TitleOf(RecordingSummary summary) =>
        $"回放 {summary.Item} · {summary.Score}分 · {(summary.Passed ? "合格" : "不合格")}";

    /// <summary>Reads the devices: a click on a button or the timeline, and the keys.</summary>
    public void Handle(InputState devices, ReplayPlayer player)
    {
        bool clicked = (devices.MouseButtons[0] && !lastDevices.MouseButtons[0]) || devices.MouseTaps[0];
        bool Pressed(Key key) => devices.KeysDown.Contains(key) && !lastDevices.KeysDown.Contains(key);
        lastDevices.CopyFrom(devices);
        pointer = devices.MousePosition;
        if (clicked)
        {
            var at = PointerOnCanvas();
            foreach (var (rect, act) in buttons)
                if (RectangleContains(rect, at))
                {
                    act(player);
                    return;
                }
        }
        if (Pressed(Key.Space)) player.Paused = !player.Paused;
        if (Pressed(Key.Left)) player.SeekTo(player.FrameAt(Math.Max(0, player.Seconds - ArrowSeconds)));
        if (Pressed(Key.Right)) player.SeekTo(player.FrameAt(player.Seconds + ArrowSeconds));
        if (Pressed(Key.V)) NextView();
        if (Pressed(Key.Escape)) player.Leave();
    }

    /// <summary>Shows where the replay stands.</summary>
    public void Show(ReplayPlayer player)
    {
        var summary = player.Recording.Summary;
        int frame = player.SeekTarget ?? player.Position;
        float fraction = summary.FrameCount == 0 ? 0 : (float)frame / summary.FrameCount;
        fill.SizeDelta = new Vector2(TrackWidth * fraction, 0);
        cursor.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(TrackWidth * fraction, 0), new Vector2(6, 34));
        time.Content = $"{Clock(player.Seconds)} / {Clock(summary.Seconds)}";
        playLabel.Content = player.Paused ? Play : Pause;
        var last = summary.Marks.LastOrDefault(m => m.Frame < player.Position);
        markText.Content = last is null ? "" : $"{Clock(last.Seconds)}  {last.Text}";
        markText.Color = last?.Kind == TimelineMark.Fault ? FaultColour : Color.White;
    }

    public void Remove()
    {
        // At once: the bar is taken away between frames, and the learner drives from the next.
        if (canvas.GameObject is { } gameObject) EngineObject.DestroyImmediate(gameObject);
    }

    public static string Clock(double seconds)
    {
        int whole = (int)Math.Floor(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}.{(int)((seconds - whole) * 10)}");
    }

    private Vector2 pointer;

    private Vector2 PointerOnCanvas() => canvas.ScreenToCanvas(pointer);

    private static bool RectangleContains(RectTransform rect, Vector2 canvasPoint) =>
        rect.GameObject.ActiveInHierarchy && RectTransformUtility.RectangleContainsScreenPoint(rect, canvasPoint);

    private float FractionAt(Vector2 canvasPoint)
    {
        var local = track.ToLocal(canvasPoint);
        return Math.Clamp(local.X / TrackWidth + 0.5f, 0f, 1f);
    }

    private void Mark(TimelineMark mark, int index, int frames)
    {
        bool fault = mark.Kind == TimelineMark.Fault;
        var tick = UiFactory.Image(track.Transform, $"Mark{index}", fault ? FaultColour : StepColour);
        float x = frames == 0 ? 0 : TrackWidth * mark.Frame / frames;
        tick.RectTransform.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(fault ? 8 : 4, fault ? 40 : 26));
        tick.RaycastTarget = false;
    }

    // The views hang under the car; the bar switches them without the scene's own camera state.
    private void NextView()
    {
        var car = GameObject.Find("Car_Mesh")?.Transform;
        var views = new[] { "FPSCamera", "TPSCamera", "TOPCamera" }.Select(n => car?.Find(n)?.GameObject).ToArray();
        view = (view + 1) % views.Length;
        for (int i = 0; i < views.Length; i++) views[i]?.SetActive(i == view);
    }

    private static Text Label(Transform parent, string name, string content, int size, Color colour, Vector2 position, Vector2 box, TextAnchor alignment, bool bold = false) =>
        MenuLook.Label(parent, name, content, size, colour, new Vector2(0, 1), position, box, bold, alignment);

    // A pill like the menus' buttons but without a button: the bar answers the devices itself, and
    // the scene's pointer (the recorded one) must not press it.
    private static Image Pill(Transform parent, string name, string label, Color fill, Vector2 position, float width)
    {
        var image = MenuLook.Shape(parent, name, "pill", fill, new Vector2(0, 1), position, new Vector2(width, 64));
        image.RaycastTarget = false;
        var text = UiFactory.Text(image.Transform, "Text", label, 28, Color.White);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        return image;
    }
}
