namespace Kaochang.Selection;

/// <summary>
/// The combined subject-three route "科三联考": each start of the driving scene while it runs
/// takes the route exactly one step on, by the current gearbox.
/// </summary>
public static class CombinedRoute
{
    // Successors, tested one after another against the current item. Each route runs backwards
    // through its table, so a value that has just moved never meets its own test again.
    private static readonly (string From, string To)[] manual =
    {
        ("路口右转", "靠边停车"), ("人行横道", "路口右转"), ("超车", "人行横道"), ("直线行驶", "超车"),
        ("掉头", "直线行驶"), ("公共汽车站", "掉头"), ("学校区域", "公共汽车站"), ("路口直行", "学校区域"),
        ("路口左转", "路口直行"), ("变更车道", "路口左转"), ("加减档", "变更车道"), ("会车", "加减档"),
        ("起步", "会车"), ("科三联考", "起步"),
    };

    private static readonly (string From, string To)[] automatic =
    {
        ("路口右转", "靠边停车自动"), ("人行横道", "路口右转"), ("超车", "人行横道"), ("直线行驶", "超车"),
        ("掉头", "直线行驶"), ("公共汽车站", "掉头"), ("学校区域", "公共汽车站"), ("路口直行", "学校区域"),
        ("路口左转", "路口直行"), ("变更车道", "路口左转"), ("会车", "变更车道"),
        ("起步自动", "会车"), ("科三联考", "起步自动"),
    };

    /// <summary>Applied when the driving scene starts: with the route under way, move <c>item</c> one step on.</summary>
    public static void AdvanceOnSceneStart()
    {
        if (!GameManager.LK14flage) return;
        var table = GameManager.GearState == ItemCatalogue.AutomaticGear ? automatic : manual;
        foreach (var (from, to) in table)
            if (GameManager.item == from) GameManager.item = to;
        GameManager.LK14flage = true;
    }
}
