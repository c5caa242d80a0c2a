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

    /// <summary>
    /// The prompts' width: the middle of the screen between the mirrors and the look-back
    /// buttons, below the interior mirror and above the controls, so a prompt covers none of them.
    /// </summary>
    public const float Width = 712f;

    /// <summary>The teaching pictures are 640×480 with their diagram in the top 340 rows and a caption below.</summary>
    private const float PictureAspect = 640f / 480f, DiagramShare = 340f / 480f;

    public static GameObject Warning(Transform? parent)
    {
        var panel = Box("Warning", parent, FaultRed.WithAlpha(0.93f), TopCentre, new Vector2(0, -150), new Vector2(Width, 120));
        var text = FillLabel("Text", panel.Transform, 40, Color.White, TextAnchor.MiddleCenter, inset: 14, bold: true);
        ShrinkToFit(text, 24);
        return panel;
    }

    public static GameObject Guidance(Transform? parent) => Banner("Guidance", parent, new Vector2(Width, 110), 38, seconds: 3f);

    public static GameObject GuidanceLong(Transform? parent) => Banner("Guidancelong", parent, new Vector2(Width, 150), 36, seconds: 4f);

    public static GameObject GuidanceLongLong(Transform? parent) => Banner("Guidancelonglong", parent, new Vector2(Width, 220), 34, seconds: 6f);

    private static GameObject Banner(string name, Transform? parent, Vector2 size, int fontSize, float seconds)
    {
        var panel = Box(name, parent, ExamBlue.WithAlpha(0.9f), TopCentre, new Vector2(0, -300), size);
        ShrinkToFit(FillLabel("Text", panel.Transform, fontSize, Color.White, TextAnchor.MiddleCenter, inset: 16), 22);
        panel.AddComponent<PanelLifetime>().Seconds = seconds;
        return panel;
    }

    /// <summary>
    /// The teaching panel: what to do at the top, the step's diagram below. The picture's own
    /// caption, too small to read at this size and said by the text above, is clipped off.
    /// </summary>
    public static GameObject Teaching(Transform? parent)
    {
        const float height = 390, diagramWidth = 440;
        var panel = Box("JXTS", parent, Paper.WithAlpha(0.95f), TopCentre, new Vector2(0, -150), new Vector2(Width, height));
        Box("Strip", panel.Transform, new Color(0.16f, 0.55f, 0.3f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(12, height));
        var text = Label("JXTSTEXT", panel.Transform, "", 34, Ink, TextAnchor.MiddleLeft, TopCentre, new Vector2(6, -14), new Vector2(Width - 52, 110));
        ShrinkToFit(text, 22);
        var frame = new GameObject("TsFrame", panel.Transform);
        RectTransform.Of(frame).Pin(new Vector2(0.5f, 0), new Vector2(6, 14), new Vector2(diagramWidth, diagramWidth / PictureAspect * DiagramShare));
        frame.AddComponent<RectMask>();
        Box("TsImage", frame.Transform, Color.White, TopCentre, Vector2.Zero, new Vector2(diagramWidth, diagramWidth / PictureAspect));
        return panel;
    }

    private static void ShrinkToFit(Text text, int smallest)
    {
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = smallest;
        text.ResizeTextMaxSize = text.FontSize;
    }
}
