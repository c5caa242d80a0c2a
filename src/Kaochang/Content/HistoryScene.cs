using System.Globalization;
using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Progress;
using Kaochang.Replay;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content;

/// <summary>
/// The history page: per item the attempts, pass rate, mean score and a bar per attempt of its score
/// over time (green passed, red failed, a line at the pass mark); beside it the faults met most often.
/// </summary>
public static class HistoryScene
{
    public const string Title = "练习记录";
    public const string EmptyMessage = "还没有练习记录：完成一个项目后，成绩会记在这里";
    public const string FaultsTitle = "最常见的扣分";

    /// <summary>Items listed, the most recently tried first; bars per item, the latest attempts.</summary>
    public const int ItemRows = 8, BarsPerItem = 24, FaultRows = 8;

    public static readonly Color PassColour = Color.FromHex("#169678");
    public static readonly Color FailColour = Color.FromHex("#C83C5A");

    private const float RowHeight = 92, PlotWidth = BarsPerItem * 18, PlotHeight = 72;
    private static readonly Vector2 Centre = new(0.5f, 0.5f), TopLeft = new(0, 1);

    public static void Build(SceneSetup setup) => Build(AttemptHistory.Load(), RecordingStore.ListAll());

    public static void Build(IReadOnlyList<Attempt> history, IReadOnlyList<RecordingStore.Entry> recordings)
    {
        MenuLook.ClickPlayer();
        BackKey.For(RecordingsPanel.CloseButton, "back");
        var root = UiFactory.Canvas("Canvas").Transform;
        UiFactory.Image(root, "Background", MenuLook.PageBackground).RectTransform.Stretch();
        MenuLook.Label(root, "Title", Title, 60, MenuLook.Ink, TopLeft, new Vector2(220, -70), new Vector2(360, 90), bold: true);
        var back = MenuLook.Pill(root, "back", "返回首页", MenuLook.Accent, Color.White, Vector2.One, new Vector2(-180, -70), new Vector2(280, 80));
        back.OnClick.AddListener(() =>
        {
            ClickSound.Play();
            SceneManager.LoadScene(SceneNames.Home);
        });

        if (history.Count == 0) MenuLook.Label(root, "Empty", EmptyMessage, 40, MenuLook.Muted, Centre, Vector2.Zero, new Vector2(1600, 100));
        else
        {
            ItemTable(root, ItemProgress.Of(history).Take(ItemRows).ToArray());
            CommonFaults(root, ItemProgress.CommonFaults(history, FaultRows));
        }
        // Over everything else, so it is built last.
        RecordingsPanel.Build(root, recordings);
    }

    private static void ItemTable(Transform root, ItemProgress[] items)
    {
        var card = MenuLook.Shape(root, "Items", "panel", Color.White, Centre, new Vector2(-300, -50), new Vector2(1240, 880), 16).Transform;
        float top = 880 / 2f - 50;
        Cell(card, "Head", "项目", "次数", "通过率", "平均分", "成绩走势", top, MenuLook.Muted, bold: true);
        for (int i = 0; i < items.Length; i++)
        {
            var row = items[i];
            float y = top - (i + 1) * RowHeight;
            Cell(card, i.ToString(CultureInfo.InvariantCulture), row.Item, Number(row.Attempts), Percent(row.PassRate),
                row.MeanScore.ToString("0.0", CultureInfo.InvariantCulture), "", y, MenuLook.Ink, bold: false);
            Plot(card, "Plot" + i, row.Scores.TakeLast(BarsPerItem).ToArray(), new Vector2(600 - PlotWidth / 2 - 20, y));
        }
    }

    // One line of the table: item, attempts, pass rate, mean score, and the plot's heading.
    private static void Cell(Transform card, string key, string item, string attempts, string passRate, string mean, string plot, float y, Color ink, bool bold)
    {
        MenuLook.Label(card, "ItemName" + key, item, 32, ink, Centre, new Vector2(-450, y), new Vector2(300, 60), bold, TextAnchor.MiddleLeft);
        MenuLook.Label(card, "Attempts" + key, attempts, 32, ink, Centre, new Vector2(-210, y), new Vector2(120, 60), bold);
        MenuLook.Label(card, "PassRate" + key, passRate, 32, ink, Centre, new Vector2(-80, y), new Vector2(140, 60), bold);
        MenuLook.Label(card, "MeanScore" + key, mean, 32, ink, Centre, new Vector2(60, y), new Vector2(140, 60), bold);
        if (plot.Length > 0) MenuLook.Label(card, "PlotHead", plot, 32, ink, Centre, new Vector2(600 - PlotWidth / 2 - 20, y), new Vector2(PlotWidth, 60), bold);
    }

    /// <summary>A bar per attempt, oldest on the left, its height the score out of 100, over a line at the pass mark.</summary>
    private static void Plot(Transform card, string name, (int Score, bool Passed)[] scores, Vector2 centre)
    {
        var plot = UiFactory.Image(card, name, MenuLook.Quiet);
        MenuLook.AtCentre(plot.RectTransform, Centre, centre, new Vector2(PlotWidth, PlotHeight));
        plot.RaycastTarget = false;
        for (int j = 0; j < scores.Length; j++)
        {
            var (score, passed) = scores[j];
            var bar = UiFactory.Image(plot.Transform, $"{name}Bar{j}", passed ? PassColour : FailColour);
            bar.RectTransform.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(j * 18 + 3, 0), new Vector2(12, Math.Max(2, PlotHeight * score / 100f)));
            bar.RaycastTarget = false;
        }
        var passMark = UiFactory.Image(plot.Transform, name + "PassMark", MenuLook.Muted);
        passMark.RectTransform.Place(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0.5f), new Vector2(0, PlotHeight * DrivingTestRule.PassMark / 100f), new Vector2(0, 2));
        passMark.RaycastTarget = false;
    }

    private static void CommonFaults(Transform root, IReadOnlyList<(string Message, int Count)> faults)
    {
        var card = MenuLook.Shape(root, "Faults", "panel", Color.White, Centre, new Vector2(650, -50), new Vector2(580, 880), 16).Transform;
        MenuLook.Label(card, "FaultsTitle", FaultsTitle, 34, MenuLook.Muted, Centre, new Vector2(0, 380), new Vector2(520, 60), bold: true);
        if (faults.Count == 0) MenuLook.Label(card, "NoFaults", "没有扣分", 30, MenuLook.Muted, Centre, new Vector2(0, 300), new Vector2(520, 60));
        for (int i = 0; i < faults.Count; i++)
        {
            var (message, count) = faults[i];
            float y = 300 - i * 90;
            MenuLook.Label(card, "Fault" + i, message, 26, MenuLook.Ink, Centre, new Vector2(-50, y), new Vector2(420, 80), alignment: TextAnchor.MiddleLeft);
            MenuLook.Label(card, "FaultCount" + i, "×" + Number(count), 30, FailColour, Centre, new Vector2(225, y), new Vector2(90, 60), bold: true);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Percent(float rate) => Number((int)MathF.Round(rate * 100)) + "%";
}
