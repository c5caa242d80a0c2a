using System.Numerics;
using Kaochang.Content.Controls;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content;

/// <summary>
/// The control test page "Controls": every driving control at once (both gearboxes, the
/// light pop-up and panels shown) with the values they publish, to try them by hand.
/// </summary>
public static class ControlsScene
{
    /// <summary>Where the automatic selector goes on this page, so it does not cover the H-gate.</summary>
    private static readonly Vector2 SelectorShift = new(0, 430);

    /// <summary>Where the headlight pop-up goes on this page, beside the selector.</summary>
    private static readonly Vector2 PopUpShift = new(-180, 0);

    private static readonly Color Backdrop = Color.FromHex("#2A323C");
    private static readonly Color Ink = Color.FromHex("#E8EDF2");
    private static readonly Color ButtonColour = Color.FromHex("#3C6E9E");
    private static readonly Color Muted = Color.FromHex("#9AA7B4");

    /// <summary>The keys of each control, written beside it (see docs/CONTROLS.md).</summary>
    private static readonly (string Text, Vector2 At)[] Legend =
    {
        ("wheel: Left / Right, Shift holds", new(290, 30)),
        ("horn: H", new(610, 24)),
        ("handbrake: Space", new(880, 40)),
        ("gears: 0-5, R", new(1130, 24)),
        ("clutch: Q / E", new(1390, 24)),
        ("brake: Down", new(1580, 24)),
        ("throttle: Up", new(1770, 24)),
        ("indicators: Z  X  C", new(680, 550)),
        ("selector: P R N D", new(1170, 890)),
        ("headlights: L", new(780, 720)),
        ("rain and fog panel: L  F  K  W", new(1590, 690)),
        ("hazard: K", new(1690, 500)),
    };

    public static void Build(SceneSetup setup)
    {
        var clips = new GameObject("Yinpin").AddComponent<Yinpin>();
        VoiceClips.Fill(clips);
        clips.SDDGYX = ControlArt.Sound("gear");
        clips.SXlq = ControlArt.Sound("pull");
        clips.SXfx = ControlArt.Sound("release");

        var canvas = UiFactory.Canvas("Canvas").Transform;
        UiFactory.Image(canvas, "Backdrop", Backdrop).RectTransform.Stretch();
        var popUps = UiFactory.Panel(canvas, "Panel").Transform;
        var controls = DrivingControlsPanel.Build(canvas, popUps);

        controls.AutoGear!.Transform.Parent!.GetComponent<RectTransform>()!.AnchoredPosition = SelectorShift;
        popUps.GetComponent<RectTransform>()!.AnchoredPosition = PopUpShift;
        controls.Headlights!.GameObject.SetActive(true);
        controls.RainAndFog!.GameObject.SetActive(true);

        var title = UiFactory.Text(canvas, "Title", "Controls", 44, Ink);
        title.RectTransform.Pin(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(800, 64));
        var values = UiFactory.Text(canvas, "Values", ControlsReadout.Describe(), 24, Ink, TextAnchor.UpperLeft);
        values.RectTransform.Pin(new Vector2(0, 1), new Vector2(30, -30), new Vector2(900, 330));
        values.RaycastTarget = false;
        values.GameObject.AddComponent<ControlsReadout>().text = values;

        foreach (var (text, at) in Legend)
            ControlParts.Label(canvas, "Legend", text, at, new Vector2(420, 34), 22, Muted);

        PageButton(canvas, "Hints", new Vector2(-420, -40), () => ShowHints(controls.Wheel!.Transform.Root));
        PageButton(canvas, "Headlight switch", new Vector2(-140, -40), () => controls.Headlights.GameObject.SetActive(true));
        PageButton(canvas, "Back", new Vector2(-20, -40), () => SceneManager.LoadScene(SceneNames.Home), width: 100);
    }

    private static void PageButton(Transform canvas, string label, Vector2 fromTopRight, Action action, float width = 260)
    {
        var button = UiFactory.Button(canvas, label, label, 28, ButtonColour, Ink);
        button.RectTransform.Pin(new Vector2(1, 1), fromTopRight, new Vector2(width, 60));
        button.OnClick.AddListener(action);
    }

    /// <summary>Shows the first hint of each sequence, as a teaching scene does at its start.</summary>
    private static void ShowHints(Transform root)
    {
        foreach (var name in new[] { "SDDGTS", "QibuTS", "ZDTSImage", "YDTSImage", "pbThrottleTS" })
            root.FindDeep(name)?.GameObject.SetActive(true);
    }
}
