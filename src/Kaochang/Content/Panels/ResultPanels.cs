using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;
using static Kaochang.Content.Panels.PanelParts;

namespace Kaochang.Content.Panels;

/// <summary>
/// The result sheet shown when an item ends, laid out like an exam terminal's print-out: subject
/// and item, the score, the verdict, a picture of the scene, the full-marks stamp (hidden until a
/// pass with full marks) and the fault list "RPanel", one "ResultItem" row per fault.
/// </summary>
internal static class ResultPanels
{
    private static readonly Color Rule = new(0.8f, 0.82f, 0.85f);
    private static readonly Color HeaderGrey = new(0.9f, 0.91f, 0.93f);
    private static readonly Color MeasuredBlue = new(0.1f, 0.3f, 0.55f);
    private static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), Centre = new(0.5f, 0.5f);

    public const float RowHeight = 58f;

    public static GameObject ExamResult(Transform? parent)
    {
        var root = Fill("ExamResult", parent, new Color(0, 0, 0, 0.6f));
        var sheet = Box("Sheet", root.Transform, Paper, Centre, Vector2.Zero, new Vector2(1600, 960)).Transform;

        // Positions are of each element's corner at its anchor: from the sheet's top left (or top right) corner.
        var header = Box("Header", sheet, ExamBlue, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1600, 110)).Transform;
        FillLabel("HeaderText", header, 46, Color.White, TextAnchor.MiddleCenter, inset: 10, bold: true).Content = "机动车驾驶人考试成绩单";
        SheetButton(header, DrivingTestRule.ResultRestartButton, "重来", new Vector2(-250, 0));
        SheetButton(header, DrivingTestRule.ResultBackButton, "返回", new Vector2(-40, 0));
        SheetButton(header, DrivingTestRule.ResultReplayButton, "回放", new Vector2(40, 0), atLeft: true);

        Label("科目类别", sheet, "", 40, Ink, TextAnchor.MiddleRight, TopLeft, new Vector2(80, -150), new Vector2(340, 60), bold: true);
        Label("科目名称", sheet, "", 40, Ink, TextAnchor.MiddleLeft, TopLeft, new Vector2(430, -150), new Vector2(440, 60), bold: true, smallestSize: 24);

        Label("ScoreCaption", sheet, "成绩", 34, Ink, TextAnchor.MiddleLeft, TopLeft, new Vector2(100, -250), new Vector2(140, 50));
        Label("Score", sheet, "", 150, FaultRed, TextAnchor.MiddleRight, TopLeft, new Vector2(100, -240), new Vector2(420, 180), bold: true);
        Label("ScoreUnit", sheet, "分", 44, FaultRed, TextAnchor.LowerLeft, TopLeft, new Vector2(525, -340), new Vector2(80, 70), bold: true);
        Label("结果说明", sheet, "", 40, Ink, TextAnchor.MiddleLeft, TopLeft, new Vector2(100, -450), new Vector2(760, 70), bold: true);

        var stamp = Stamp(sheet);
        stamp.SetActive(false);

        Box("PictureFrame", sheet, Rule, TopRight, new Vector2(-80, -150), new Vector2(630, 420));
        var picture = new GameObject("RRawImage", sheet);
        RectTransform.Of(picture).Pin(TopRight, new Vector2(-86, -156), new Vector2(618, 408));
        picture.AddComponent<RawImage>().Color = Color.White;

        var listHeader = Box("ListHeader", sheet, HeaderGrey, new Vector2(0.5f, 1), new Vector2(0, -600), new Vector2(1480, RowHeight)).Transform;
        Columns(listHeader, "Heading", "序号", "扣分项目", "实测", "扣分", bold: true);
        var list = new GameObject("RPanel", sheet);
        RectTransform.Of(list).Place(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(-120, 272));
        list.AddComponent<StackedRows>().RowHeight = RowHeight;
        return root;
    }

    /// <summary>A white button on the header's right (or left), placed by that edge; the judge wires it when the sheet is shown.</summary>
    private static void SheetButton(Transform header, string name, string label, Vector2 edge, bool atLeft = false)
    {
        var button = UiFactory.Button(header, name, label, 38, Color.White, ExamBlue);
        button.RectTransform.Pin(new Vector2(atLeft ? 0 : 1, 0.5f), edge, new Vector2(180, 80));
        button.GameObject.GetComponentInChildren<Text>()!.FontStyle = FontStyle.Bold;
    }

    public static GameObject ResultItem(Transform? parent)
    {
        var row = new GameObject("ResultItem", parent);
        RectTransform.Of(row);
        row.AddComponent<Image>().Color = Color.Clear;
        Columns(row.Transform, "", "", "", "", "", bold: false);
        Box("Underline", row.Transform, Rule, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1480, 2));
        return row;
    }

    /// <summary>
    /// The four columns of the fault list, shared by its header and its rows. A row's columns are
    /// "Number", "Item", "Measured" (the figure that decided the fault against its limit) and
    /// "Score"; the header's carry a prefix, so they are never taken for a row's.
    /// </summary>
    private static void Columns(Transform row, string prefix, string number, string item, string measured, string score, bool bold)
    {
        Label(prefix + "Number", row, number, 34, Ink, TextAnchor.MiddleCenter, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(140, RowHeight), bold);
        Label(prefix + "Item", row, item, 34, Ink, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(160, 0), new Vector2(800, RowHeight), bold, smallestSize: 20);
        Label(prefix + "Measured", row, measured, 30, bold ? Ink : MeasuredBlue, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(980, 0), new Vector2(320, RowHeight), bold, smallestSize: 20);
        Label(prefix + "Score", row, score, 34, bold ? Ink : FaultRed, TextAnchor.MiddleCenter, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(180, RowHeight), bold);
    }

    /// <summary>The red "满分" stamp of a pass with full marks.</summary>
    private static GameObject Stamp(Transform sheet)
    {
        var stamp = new GameObject("manfenimage", sheet);
        RectTransform.Of(stamp).Pin(TopLeft, new Vector2(640, -225), new Vector2(200, 200));
        stamp.AddComponent<Image>().Sprite = StampSprite.Value;
        FillLabel("Text", stamp.Transform, 58, Color.White, TextAnchor.MiddleCenter, inset: 0, bold: true).Content = "满分";
        return stamp;
    }

    private static readonly Lazy<Sprite> StampSprite = new(() => new Sprite("manfen", SealTexture(200, FaultRed)));

    /// <summary>A seal: an outer ring and a filled disc inside it, transparent elsewhere.</summary>
    private static Texture2D SealTexture(int size, Color color)
    {
        var rgba = new byte[size * size * 4];
        float centre = (size - 1) / 2f, outer = size / 2f - 2, inner = outer - 14;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
            bool ink = d <= outer && (d >= inner || d <= inner - 10);
            int i = (y * size + x) * 4;
            rgba[i] = color.R8;
            rgba[i + 1] = color.G8;
            rgba[i + 2] = color.B8;
            rgba[i + 3] = ink ? (byte)230 : (byte)0;
        }
        return new Texture2D(size, size, rgba);
    }
}
