using Kaochang.Items;

namespace Kaochang.Selection;

/// <summary>
/// The combined subject-three route "科三联考": each start of the driving scene while it runs
/// takes the route exactly one step on, by the current gearbox.
/// </summary>
public static class CombinedRoute
{
    /// <summary>Applied when the driving scene starts: with the route under way, move <c>item</c> one step on.</summary>
    public static void AdvanceOnSceneStart()
    {
        if (!GameManager.LK14flage) return;
        bool automatic = GameManager.GearState == ItemCatalogue.AutomaticGear;
        if (ItemTable.RouteSuccessor(GameManager.item, automatic) is { } next) GameManager.item = next;
        GameManager.LK14flage = true;
    }
}
