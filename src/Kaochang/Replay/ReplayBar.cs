using System.Globalization;
using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Replay;

/// <summary>
/// The replay's bar across the top of the driving scene (a <see cref="WatchStrip"/>): what is
/// replayed, the time, the timeline with a mark for each fault (red) and each step of the item
/// (blue), and "暂停"/"播放" ("重播" at the end), "视角", "从这里重来" and "返回". A click on the timeline goes there; held,
/// the cursor follows the pointer and the replay goes where it is let go.
/// Keys: space pauses and plays, the arrows go back and on 5 s, V changes the view, Escape is "返回".
/// </summary>
public sealed class ReplayBar
{
    public const string Retake = "从这里重来", Back = "返回", Pause = "暂停", Play = "播放", Again = "重播";
    public const string KeyHint = "空格 暂停/播放 · ←/→ 后退/前进5秒 · V 切换视角 · Esc 返回";

    /// <summary>Seconds the arrow keys move the replay.</summary>
    public const double ArrowSeconds = 5;

    public static readonly Color FaultColour = Color.FromHex("#E0475E");
    public static readonly Color StepColour = Color.FromHex("#4C9BE8");
    public static readonly Color NoticeColour = Color.FromHex("#F2B440");

    private const float BarHeight = 200, TrackWidth = 1840, TrackHeight = 14, TrackY = -112;

    /// <summary>The line under the bar that tells a replay from another build may differ.</summary>
    private const float NoticeHeight = 56;

    private readonly ReplayPlayer player;
    private readonly WatchStrip strip;
    private readonly Text time, markText, playLabel;
    private readonly RectTransform track, fill, cursor;

    /// <summary>Where the pointer holds the cursor while the timeline is scrubbed (0..1), or null.</summary>
    private float? scrubbing;

    private ReplayBar(ReplayPlayer player)
    {
        this.player = player;
        bool otherBuild = !RecordingBuild.IsCurrent(player.Recording.Build);
        strip = new WatchStrip("ReplayBar", otherBuild ? BarHeight + NoticeHeight : BarHeight);
        if (otherBuild)
            strip.Label("OtherBuild", RecordingBuild.OtherBuildNotice, 28, NoticeColour, new Vector2(960, -BarHeight - NoticeHeight / 2 + 6), new Vector2(1840, 44), TextAnchor.MiddleCenter);
        var summary = player.Recording.Summary;
        strip.Label("Title", TitleOf(summary), 36, Color.White, new Vector2(420, -50), new Vector2(760, 64), TextAnchor.MiddleLeft, bold: true);
        time = strip.Label("Time", "", 32, Color.White, new Vector2(985, -50), new Vector2(300, 64), TextAnchor.MiddleCenter);
        playLabel = strip.Pill("PlayPause", Pause, MenuLook.Accent, new Vector2(1250, -50), 150, player.PlayOrPause);
        strip.Pill("View", WatchStrip.ViewLabel, MenuLook.Accent, new Vector2(1420, -50), 150, strip.NextView);
        strip.Pill("Retake", Retake, FaultColour, new Vector2(1620, -50), 210, player.TakeOver);
        strip.Pill("ReplayBack", Back, MenuLook.Muted, new Vector2(1815, -50), 130, player.Leave);

        var trackImage = UiFactory.Image(strip.Root, "Track", new Color(1, 1, 1, 0.25f));
        track = trackImage.RectTransform;
        track.Place(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, TrackY), new Vector2(TrackWidth, TrackHeight));
        trackImage.RaycastTarget = false;
        strip.OnClick(track, () => scrubbing = FractionAt(strip.PointerOnCanvas));
        var fillImage = UiFactory.Image(track.Transform, "Played", new Color(1, 1, 1, 0.75f));
        fill = fillImage.RectTransform;
        fill.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fillImage.RaycastTarget = false;
        for (int i = 0; i < summary.Marks.Count; i++) Mark(summary.Marks[i], i, summary.FrameCount);
        var cursorImage = UiFactory.Image(track.Transform, "Cursor", Color.White);
        cursor = cursorImage.RectTransform;
        cursorImage.RaycastTarget = false;
        markText = strip.Label("MarkText", "", 30, Color.White, new Vector2(590, -166), new Vector2(1100, 48), TextAnchor.MiddleLeft);
        strip.Label("Keys", KeyHint, 24, new Color(1, 1, 1, 0.7f), new Vector2(1500, -166), new Vector2(760, 48), TextAnchor.MiddleRight);
    }

    public static ReplayBar Build(ReplayPlayer player) => new(player);

    /// <summary>"回放 倒车入库 · 90分 · 合格".</summary>
    public static string TitleOf(RecordingSummary summary) =>
        $"回放 {summary.Item} · {summary.Score}分 · {(summary.Passed ? "合格" : "不合格")}";

    /// <summary>Reads the devices: a click on a button or the timeline, and the keys.</summary>
    public void Handle(InputState devices)
    {
        if (scrubbing is not null)
        {
            strip.Read(devices);
            scrubbing = FractionAt(strip.PointerOnCanvas);
            if (devices.MouseButtons[0]) return;
            player.SeekTo(player.FrameAt(scrubbing.Value * player.Recording.Summary.Seconds));
            scrubbing = null;
            return;
        }
        if (strip.Read(devices)) return;
        if (strip.Pressed(Key.Space)) player.PlayOrPause();
        if (strip.Pressed(Key.Left)) player.SeekTo(player.FrameAt(Math.Max(0, player.Seconds - ArrowSeconds)));
        if (strip.Pressed(Key.Right)) player.SeekTo(player.FrameAt(player.Seconds + ArrowSeconds));
        if (strip.Pressed(Key.V)) strip.NextView();
        if (strip.Pressed(Key.Escape)) player.Leave();
    }

    /// <summary>Shows where the replay stands.</summary>
    public void Show()
    {
        var summary = player.Recording.Summary;
        int frame = player.SeekTarget ?? player.Position;
        float fraction = scrubbing ?? (summary.FrameCount == 0 ? 0 : (float)frame / summary.FrameCount);
        fill.SizeDelta = new Vector2(TrackWidth * fraction, 0);
        cursor.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(TrackWidth * fraction, 0), new Vector2(6, 34));
        time.Content = $"{Clock(scrubbing is { } at ? at * summary.Seconds : player.Seconds)} / {Clock(summary.Seconds)}";
        playLabel.Content = player.AtTheEnd ? Again : player.Paused ? Play : Pause;
        var last = summary.Marks.LastOrDefault(m => m.Frame < player.Position);
        markText.Content = last is null ? "" : $"{Clock(last.Seconds)}  {last.Text}";
        markText.Color = last?.Kind == TimelineMark.Fault ? FaultColour : Color.White;
    }

    public void Remove() => strip.Remove();

    /// <summary>"1:05.3".</summary>
    public static string Clock(double seconds)
    {
        int whole = (int)Math.Floor(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}.{(int)((seconds - whole) * 10)}");
    }

    private float FractionAt(Vector2 canvasPoint) => Math.Clamp(track.ToLocal(canvasPoint).X / TrackWidth + 0.5f, 0f, 1f);

    private void Mark(TimelineMark mark, int index, int frames)
    {
        bool fault = mark.Kind == TimelineMark.Fault;
        var tick = UiFactory.Image(track.Transform, $"Mark{index}", fault ? FaultColour : StepColour);
        float x = frames == 0 ? 0 : TrackWidth * mark.Frame / frames;
        tick.RectTransform.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(fault ? 8 : 4, fault ? 40 : 26));
        tick.RaycastTarget = false;
    }
}
