using static Kaochang.Selection.ItemCatalogue;

namespace Kaochang.Items;

// Safe driving, in menu order, on the safe-driving site (which keeps the scene's own layout).
public static partial class ItemTable
{
    private static IEnumerable<ItemRow> SafeDrivingRows() => new ItemRow[]
    {
        Scenario("大车盲区路口", "carDCMQLK", pad: 0) with { Icon = "blindspot" },
        Scenario("大车变道盲区", "carDCBDMQ", pad: 1) with { Icon = "lanechange" },
        Scenario("十字路口无信号灯", "carSZLKWXHD", pad: 2) with { Icon = "junction" },
        Scenario("弯道盲区", "carWDMQ", pad: 3) with { Icon = "blindspot" },
        Scenario("前车急刹车", "carQCJSC", pad: 4) with { Icon = "brake" },
        Scenario("施工路段", "carSGLD", pad: 5) with { Icon = "works" },
        Scenario("超越前车", "carCYQC", pad: 6) with { Icon = "overtake" },
        Scenario("行人密集区域", "carXRMJQY", pad: 7) with { Icon = "crosswalk" },
        Scenario("恶劣天气", "carELTQ", pad: 8) with { Icon = "rain" },
    };

    /// <summary>A safe-driving scenario on its pad of the safe-driving site.</summary>
    private static ItemRow Scenario(string name, string marker, int pad) =>
        new(name, SafeDriving) { Site = Grounds.SafeDriving, Pad = pad, StartMarker = marker };
}
