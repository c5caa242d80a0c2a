using Kaochang.Selection;

namespace Kaochang.Items;

/// <summary>
/// The item table: one <see cref="ItemRow"/> per item string. The rows are written one file per
/// family (<c>ItemTable.SubjectTwo.cs</c>, <c>ItemTable.SubjectThree.cs</c>, ...), each in
/// its menu's order; this file gathers them and answers the questions the rest of the program asks.
/// </summary>
public static partial class ItemTable
{
    /// <summary>Every item, family by family in the home menu's order, each family's rows in its menu's order.</summary>
    public static readonly IReadOnlyList<ItemRow> All =
        SubjectTwoRows().Concat(SubjectThreeRows()).Concat(BusTruckRows()).Concat(RealSceneRows()).Concat(SafeDrivingRows()).ToArray();

    private static readonly Dictionary<string, ItemRow> byName = All.ToDictionary(row => row.Name);

    /// <summary>The row of an item, or null for a string that is no item.</summary>
    public static ItemRow? Find(string item) => byName.GetValueOrDefault(item);

    /// <summary>The items a family's menu offers, in menu order; an empty list for an unknown family.</summary>
    /// <remarks>The bus/truck road family offers the subject-three items.</remarks>
    public static IReadOnlyList<string> ItemsOf(string family)
    {
        string rows = family == ItemCatalogue.BusSubjectThree ? ItemCatalogue.SubjectThree : family;
        return All.Where(row => row.Family == rows).Select(row => row.Name).ToArray();
    }

    /// <summary>The items that start on a site (by its ground layout group), in pad order.</summary>
    public static IReadOnlyList<ItemRow> OnSite(string ground) =>
        All.Where(row => row.Site == ground).OrderBy(row => row.Pad).ToArray();

    /// <summary>The item that follows on the combined subject-three route with a gearbox, or null where the route ends or does not pass.</summary>
    public static string? RouteSuccessor(string item, bool automatic)
    {
        var row = Find(item);
        if (row is null || row.Gearbox == (automatic ? Gearboxes.ManualOnly : Gearboxes.AutomaticOnly)) return null;
        return automatic ? row.RouteNextAutomatic ?? row.RouteNext : row.RouteNext;
    }
}
