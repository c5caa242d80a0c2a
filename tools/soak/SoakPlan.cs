using Kaochang.Items;
using Kaochang.Selection;

namespace Kaochang.Tools.Soak;

/// <summary>One soak run: an item of a family in one mode and gearbox, in the vehicle its family's menu gives.</summary>
public sealed record SoakCase(string Family, string Item, string Mode, string Gear, int Car)
{
    public string Name => $"{Family}/{Item}/{Mode}/{Gear}";
}

/// <summary>
/// Every item of the item table that opens the driving scene, for every family whose menu offers
/// it, in every mode and in each gearbox its family's menu offers it with. A new row is soaked
/// with nothing to add here.
/// </summary>
public static class SoakPlan
{
    private static readonly string[] Modes = { ItemCatalogue.Teaching, ItemCatalogue.Practice, ItemCatalogue.Exam };

    /// <summary>Items that open another scene than the driving one (the night light exam: no car to drive).</summary>
    public static readonly IReadOnlyList<string> NotDriven = new[] { "模拟灯光" };

    public static IReadOnlyList<SoakCase> Cases()
    {
        var cases = new List<SoakCase>();
        foreach (string family in ItemCatalogue.Families)
            foreach (string item in ItemTable.ItemsOf(family))
            {
                if (NotDriven.Contains(item)) continue;
                foreach (string gear in GearboxesOf(family, ItemTable.Find(item)!))
                    foreach (string mode in Modes)
                        cases.Add(new SoakCase(family, item, mode, gear, VehicleOf(family)));
            }
        return cases;
    }

    /// <summary>The bus and truck pages force a manual gearbox; a few subject-three items belong to one gearbox.</summary>
    private static IEnumerable<string> GearboxesOf(string family, ItemRow row)
    {
        bool busOrTruck = family is ItemCatalogue.BusSubjectTwo or ItemCatalogue.BusSubjectThree;
        bool manual = row.Gearbox != Gearboxes.AutomaticOnly;
        bool automatic = !busOrTruck && row.Gearbox != Gearboxes.ManualOnly;
        if (manual) yield return ItemCatalogue.ManualGear;
        if (automatic) yield return ItemCatalogue.AutomaticGear;
    }

    /// <summary>The vehicle the family's menu puts the learner in when none of its own is chosen.</summary>
    private static int VehicleOf(string family) => family switch
    {
        ItemCatalogue.BusSubjectTwo or ItemCatalogue.BusSubjectThree => 3,
        ItemCatalogue.RealScene => 8,
        _ => 0,
    };
}
