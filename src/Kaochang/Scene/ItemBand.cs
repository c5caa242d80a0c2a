using Kaochang.Items;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;

namespace Kaochang.Scene;

/// <summary>
/// The small band at the top of the driving screen: the item's name, the mode, the score so
/// far and, while it runs, the item's clock against the limit the examiner holds it to.
/// </summary>
public sealed class ItemBand : Component
{
    public Text? Line;

    private DrivingTestRule? judge;

    /// <summary>
    /// The band's text for an item, a mode, a score and the item's clock (null while it does not
    /// run) with the limit it is judged against (null where none is).
    /// </summary>
    public static string Compose(string item, string mode, int score, float? clockSeconds, float? limitSeconds)
    {
        string name = ItemTable.Find(item)?.ShownName ?? item;
        string line = $"{name}  ·  {mode}  ·  {score}分";
        if (clockSeconds is float seconds) line += limitSeconds is float limit ? $"  ·  {Clock(seconds)} / {Clock(limit)}" : $"  ·  {Clock(seconds)}";
        return line;
    }

    private static string Clock(float seconds)
    {
        int whole = (int)MathF.Floor(seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }

    protected override void Update()
    {
        if (Line is null) return;
        judge ??= FindObjectOfType<DrivingTestRule>();
        int score = judge?.CurrentScore ?? 100;
        float? clock = judge is { XMWCtimerflage: true } ? judge.XMWCtimer : null;
        Line.Content = Compose(GameManager.item, GameManager.ModeLX, score, clock, judge?.ItemTimeLimit);
    }
}
