using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;
using static Kaochang.Content.Panels.PanelParts;

namespace Kaochang.Content.Panels;

/// <summary>
/// The banners of the examiner: the fault popup "Warning", the three guidance banners (longer
/// texts, longer on screen) and the teaching panel "JXTS" with its picture "TsImage" and its text
/// "JXTSTEXT". They sit in the upper middle of the screen, clear of the driving controls.
/// </summary>
internal static class PromptPanels
{
    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static GameObject Warning(Transform? parent)
    {
        var panel = Box("Warning", parent, FaultRed.WithAlpha(0.93f), TopCentre, new Vector2(0, -150), new Vector2(1100, 120));
        FillLabel("Text", panel.Transform, 46, Color.White, TextAnchor.MiddleCenter, inset: 16, bold: true);
        return panel;
    }

    public static GameObject Guidance(Transform? parent) => Banner("Guidance", parent, new Vector2(1100, 110), 42, seconds: 3f);

    public static GameObject GuidanceLong(Transform? parent) => Banner("Guidancelong", parent, new Vector2(1500, 120), 40, seconds: 4f);

    public static GameObject GuidanceLongLong(Transform? parent) => Banner("Guidancelonglong", parent, new Vector2(1760, 170), 38, seconds: 6f);

    private static GameObject Banner(string name, Transform? parent, Vector2 size, int fontSize, float seconds)
    {
        var panel = Box(name, parent, ExamBlue.WithAlpha(0.9f), TopCentre, new Vector2(0, -300), size);
        FillLabel("Text", panel.Transform, fontSize, Color.White, TextAnchor.MiddleCenter, inset: 18);
        panel.AddComponent<PanelLifetime>().Seconds = seconds;
        return panel;
    }

    /// <summary>The teaching panel: a picture of the step on the left, what to do on the right.</summary>
    public static GameObject Teaching(Transform? parent)
    {
        var panel = Box("JXTS", parent, Paper.WithAlpha(0.95f), TopCentre, new Vector2(0, -290), new Vector2(1320, 340));
        Box("Strip", panel.Transform, new Color(0.16f, 0.55f, 0.3f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(12, 340));
        Box("TsImage", panel.Transform, Color.White, new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(400, 300));
        Label("JXTSTEXT", panel.Transform, "", 38, Ink, TextAnchor.MiddleLeft, new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(820, 300));
        return panel;
    }
}
