using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Teaching;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Scene;

/// <summary>
/// The examiner's eye: a small panel at the top right of the driving screen with what the
/// examiner is measuring now (<see cref="ExaminerEye"/>), one reading per row, its figure coloured
/// by how it stands; in teaching mode the step's reference points come first (<see cref="ReferencePoints"/>). Shown in teaching and practice mode while there is something to read; in exam
/// mode the figures appear on the result sheet only. It sits in the sky under the action buttons;
/// where a bus's right front mirror or an item's pop-up button takes part of that place it keeps to
/// one narrow column beside it, and where both do, to the strip over the pedals.
/// </summary>
public sealed class ExaminerEyePanel : Component
{
    /// <summary>The readings it has room for.</summary>
    public const int Slots = 6;

    /// <summary>How often the figures are read again, in real seconds.</summary>
    public const float RefreshSeconds = 0.1f;

    public const string Title = "考官实测";

    /// <summary>The rows' margin inside the card's rounded edge and the gap between its columns, canvas units.</summary>
    private const float Inset = 36, ColumnGap = 28;

    /// <summary>The places the panel may take, in order of preference: top left corner and size in canvas units, and whether it has room for two columns.</summary>
    public static readonly (Vector2 TopLeft, Vector2 Size, bool Wide)[] Places =
    [
        (new(1325, 936), new(560, 148), true),   // under the action buttons, above the right mirror
        (new(1325, 936), new(276, 148), false),  // left of a bus's right front mirror
        (new(1609, 936), new(276, 148), false),  // right of a pop-up button
        (new(1437, 563), new(336, 136), false),  // under the right mirror, over the pedals
    ];

    /// <summary>The pop-up buttons an item shows (the tunnel's headlight switch, the toll card) are children of this group.</summary>
    public const string PopUps = "Panel";

    private static readonly Color Ink = Color.FromHex("#F2F4F7");

    /// <summary>The card that holds the rows, a child of the panel's object, hidden while there is nothing to read.</summary>
    public Image? Background;
    public Text? Heading;
    public Text[] Labels = [], Values = [];

    /// <summary>The bus's right front mirror, which the panel keeps clear of while it shows.</summary>
    public const string RightFrontMirror = "KHYRmirror";

    private ExaminerEye? eye;
    private ReferencePoints? referencePoints;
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
        var readings = new List<EyeReading>();
        if (GameManager.ModeLX == ItemCatalogue.Teaching && (referencePoints ??= FindObjectOfType<ReferencePoints>()) is { } points)
            readings.AddRange(points.Readings.Select(OfReferencePoint));
        if (ShownIn(GameManager.ModeLX) && eye is not null) readings.AddRange(eye.Read());
        Show(readings.Take(Slots).ToList());
    }

    /// <summary>A reference point of the teaching step first: the car part, and how far its sight point is from the line it must meet.</summary>
    public static EyeReading OfReferencePoint(ReferenceReading point) =>
        point.Meets ? new EyeReading(point.Part, "对准", EyeLevel.Good) : new EyeReading(point.Part, $"距线 {ExaminerEye.WholeCentimetres(point.Gap)} cm", EyeLevel.Plain);

    /// <summary>Shows the readings (as many as there are slots), or hides the card when there are none.</summary>
    internal void Show(IReadOnlyList<EyeReading> readings)
    {
        bool any = readings.Count > 0;
        if (Background!.GameObject.ActiveSelf != any) Background.GameObject.SetActive(any);
        if (!any) return;
        Layout(FreePlace());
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

    /// <summary>The first place no shown front mirror or pop-up button overlaps; the last when all are taken.</summary>
    private (Vector2 TopLeft, Vector2 Size, bool Wide) FreePlace()
    {
        var taken = new List<Rect>();
        if (GameObject.Find(RightFrontMirror)?.GetComponent<RectTransform>() is { } mirror) taken.Add(mirror.WorldRect);
        if (GameObject.Find(PopUps) is { } popUps)
            foreach (var popUp in popUps.Transform.Children)
                if (popUp.GameObject.ActiveInHierarchy && popUp.GameObject.GetComponent<RectTransform>() is { } rect) taken.Add(rect.WorldRect);
        foreach (var place in Places)
        {
            var area = new Rect(place.TopLeft.X, place.TopLeft.Y - place.Size.Y, place.Size.X, place.Size.Y);
            if (!taken.Any(t => Overlap(t, area))) return place;
        }
        return Places[^1];
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>Places the card and its rows: two columns of three where it is wide, else one of six.</summary>
    private void Layout((Vector2 TopLeft, Vector2 Size, bool Wide) place)
    {
        var (topLeft, size, wide) = place;
        bool narrow = !wide;
        Background!.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(0, 1), topLeft, size);
        int rowsPerColumn = narrow ? Slots : Slots / 2;
        float top = narrow ? 30 : 42, rowHeight = (size.Y - top - 10) / rowsPerColumn;
        float columnWidth = narrow ? size.X - 2 * Inset : (size.X - 2 * Inset - ColumnGap) / 2;
        int fontSize = (int)MathF.Min(22, rowHeight * 0.9f);
        Place(Heading!, new Vector2(Inset, -8), new Vector2(size.X - 2 * Inset, narrow ? 20 : 30), narrow ? 15 : 20);
        for (int i = 0; i < Labels.Length; i++)
        {
            float x = Inset + (i / rowsPerColumn) * (columnWidth + ColumnGap), y = -top - (i % rowsPerColumn) * rowHeight;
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
