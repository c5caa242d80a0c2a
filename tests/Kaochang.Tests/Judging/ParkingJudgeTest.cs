using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>The bare driving scene of the judging tests, with the gear, wheel and mode set-up the parking items need.</summary>
public abstract class ParkingJudgeTest : JudgeTest
{
    protected void StartItem(string item, string mode = "考试模式", string gearbox = "ManulGear", string km = "科目二")
    {
        GameManager.KM = km;
        GameManager.item = item;
        GameManager.ModeLX = mode;
        GameManager.GearState = gearbox;
        pbSteeringWheel.pbjiaodu = 540;
        StartScene();
    }

    /// <summary>The H-gate's slot as the gearbox publishes it: the gear shown and its direction.</summary>
    protected static void ManualGear(string gear)
    {
        pbManualGear.XSManualDW = gear;
        pbManualGear.ManualDW = gear switch { "R" => -1, "0" => 0, _ => 1 };
    }

    protected static void Selector(string position) => pbAutoGearScrollbar.XSAutoDW = position;

    /// <summary>The steering wheel at a share of full lock (+1 full left).</summary>
    protected static void Wheel(float ratio) => pbSteeringWheel.jiao = ratio * pbSteeringWheel.pbjiaodu;

    protected void Stay(string tag) => Rule.Stayed(TaggedCollider.Make(tag));

    protected void Leave(string tag) => Rule.Left(TaggedCollider.Make(tag));

    /// <summary>The teaching panel's text, or null when none is shown.</summary>
    protected static string? TeachingText()
    {
        var panel = SceneManager.World.Named("JXTS(Clone)").LastOrDefault(o => o.ActiveInHierarchy);
        return panel?.Transform.FindDeep("JXTSTEXT")?.GameObject.GetComponent<Text>()?.Content;
    }

    /// <summary>A hint object standing for a registry entry, shown or hidden by the rules.</summary>
    protected static GameObject Hint(string name)
    {
        var hint = new GameObject(name);
        hint.SetActive(false);
        return hint;
    }

    protected static string[] Messages(DrivingTestRule rule) => rule.records.Select(r => r.item).ToArray();
}
