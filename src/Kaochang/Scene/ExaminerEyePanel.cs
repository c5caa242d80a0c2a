using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Scene;

/// <summary>
/// The examiner's eye: a small panel at the top right of the driving screen with what the
/// examiner is measuring now (<see cref="ExaminerEye"/>), one reading per row, its figure coloured
/// by how it stands. Shown in teaching and practice mode while there is something to read; in exam
/// mode the figures appear on the result sheet only. Beside a bus's right front mirror it keeps to
/// one narrow column.
/// </summary>
public sealed class ExaminerEyePanel : Component
{
    /// <summary>The readings it has room for.</summary>
    public const int Slots = 6;

    /// <summary>How often the figures are read again, in real seconds.</summary>
    public const float RefreshSeconds = 0.1f;

    public const string Title = "考官实测";

    /// <summary>The panel's top left corner and sizes, canvas units: under the action buttons, above the right mirror.</summary>
    public static readonly Vector2 TopLeft = new(1325, 936);
    public static readonly Vector2 WideSize = new(560, 148), NarrowSize = new(276, 148);

    private static readonly Color Ink = Color.FromHex("#F2F4F7");

    /// <summary>The card that holds the rows, a child of the panel's object, hidden while there is nothing to read.</summary>
    public Image? Background;
    public Text? Heading;
    public Text[] Labels = [], Values = [];

    /// <summary>The bus's right front mirror, which the panel keeps clear of while it shows.</summary>
    public const string RightFrontMirror = "KHYRmirror";

    private ExaminerEye? eye;
    private double nextRead;

    /// <summary>The colour of a figure by how it stands.</summary>
    public static Color ColourOf(EyeLevel level) => level switch
    {
        EyeLevel.Good => Color.FromHex("#5AD08A"),
        EyeLevel.Near => Color.FromHex("#F0B43C"),
        EyeLevel.Fault => Color.FromHex("#FF6A50"),
        _ => Ink,
    };

    /// <summary>The panel lives only in teaching and practice mode.</summary>
    public static bool ShownIn(string mode) => mode is ItemCatalogue.Teaching or ItemCatalogue.Practice;

    protected override void Update()
    {
        if (Background is null || Time.RealtimeSinceStartup < nextRead) return;
        nextRead = Time.RealtimeSinceStartup + RefreshSeconds;
        if (eye is null && FindObjectOfType<DrivingTestRule>() is { } judge) eye = new ExaminerEye(judge);
        IReadOnlyList<EyeReading> readings = ShownIn(GameManager.ModeLX) && eye is not null ? eye.Read() : [];
        Show(readings.Take(Slots).ToList());
    }

    private void Show(IReadOnlyList<EyeReading> readings)
    {
        bool any = readings.Count > 0;
        if (Background!.GameObject.ActiveSelf != any) Background.GameObject.SetActive(any);
        if (!any) return;
        bool narrow = GameObject.Find(RightFrontMirror) is not null;
        Layout(narrow);
        for (int i = 0; i < Labels.Length; i++)
        {
            bool used = i < readings.Count;
            Labels[i].GameObject.SetActive(used);
            Values[i].GameObject.SetActive(used);
            if (!used) continue;
            Labels[i].Content = readings[i].Label;
            Values[i].Content = readings[i].Value;
            Values[i].Color = ColourOf(readings[i].Level);
        }
    }

    /// <summary>Places the rows: two columns of three, or one of six in the narrow panel.</summary>
    private void Layout(bool narrow)
    {
        var size = narrow ? NarrowSize : WideSize;
        Background!.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(0, 1), TopLeft, size);
        int rowsPerColumn = narrow ? Slots : Slots / 2;
        float rowHeight = narrow ? 19 : 34, top = narrow ? 30 : 40, columnWidth = narrow ? size.X - 20 : (size.X - 36) / 2;
        int fontSize = narrow ? 16 : 24;
        Place(Heading!, new Vector2(12, -6), new Vector2(size.X - 24, narrow ? 22 : 30), narrow ? 16 : 20);
        for (int i = 0; i < Labels.Length; i++)
        {
            float x = 12 + (i / rowsPerColumn) * (columnWidth + 12), y = -top - (i % rowsPerColumn) * rowHeight;
            Place(Labels[i], new Vector2(x, y), new Vector2(columnWidth, rowHeight), fontSize);
            Place(Values[i], new Vector2(x, y), new Vector2(columnWidth, rowHeight), fontSize);
        }
    }

    private static void Place(Text text, Vector2 topLeft, Vector2 size, int fontSize)
    {
        text.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft, size);
        text.FontSize = fontSize;
    }
}
