using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Replay;

/// <summary>The bar of a demonstration (a <see cref="WatchStrip"/>): what is shown, what to watch for, "视角" (V) and "结束示范" (Escape).</summary>
public sealed class DemonstrationBar
{
    public const string End = "结束示范";
    public const string Watching = "教练车按考试路线示范，请留意教学提示与操作";
    public const string Done = "示范完成，可以自己练一遍了";
    public const string KeyHint = "V 切换视角 · Esc 结束示范";

    /// <summary>
    /// The bar is a box over the scene's own buttons in the top right corner (they cannot be used
    /// while the autopilot drives), so the step board, the speed, the item band and the interior
    /// mirror stay in sight: they are what a demonstration is watched for.
    /// </summary>
    private readonly WatchStrip strip = new("DemonstrationBar", 140, width: 740);
    private readonly Text note;

    private DemonstrationBar(Demonstration demonstration)
    {
        strip.Label("Title", "示范 " + demonstration.Item, 30, Color.White, new Vector2(190, -38), new Vector2(350, 56), TextAnchor.MiddleLeft, bold: true);
        strip.Pill("View", WatchStrip.ViewLabel, MenuLook.Accent, new Vector2(460, -38), 130, strip.NextView);
        strip.Pill("DemonstrationEnd", End, ReplayBar.FaultColour, new Vector2(630, -38), 190, demonstration.Leave);
        note = strip.Label("Note", Watching, 20, Color.White, new Vector2(245, -108), new Vector2(460, 40), TextAnchor.MiddleLeft);
        strip.Label("Keys", KeyHint, 18, new Color(1, 1, 1, 0.7f), new Vector2(600, -108), new Vector2(250, 40), TextAnchor.MiddleRight);
    }

    public static DemonstrationBar Build(Demonstration demonstration) => new(demonstration);

    public void Handle(InputState devices, Demonstration demonstration)
    {
        if (strip.Read(devices)) return;
        if (strip.Pressed(Key.V)) strip.NextView();
        if (strip.Pressed(Key.Escape)) demonstration.Leave();
    }

    public void Show(Demonstration demonstration) => note.Content = demonstration.Finished ? Done : Watching;

    public void Remove() => strip.Remove();
}
