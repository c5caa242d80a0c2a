using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>
/// The lines that judge the wheels are judged on the tyres, those that judge the body on the
/// body: a car whose body (1.8 m wide) overhangs its tyres (outer edges 0.85 m from the middle)
/// drives along a line 10 cm wide whose inner edge lies a given distance from its middle.
/// </summary>
public class TyreContactTests : JudgeTest
{
    private const float HalfBody = 0.9f, TyreOuterEdge = 0.85f, LineWidth = 0.1f;

    /// <summary>Where the line's inner edge lies from the car's middle, and its tag; set before the scene starts.</summary>
    private static float lineInnerEdge;
    private static string lineTag = "";

    protected override void BuildMore()
    {
        var car = Rule.GameObject;
        var body = new GameObject("CarBodyCollider", car.Transform);
        var footprint = body.AddComponent<BoxCollider>();
        footprint.IsTrigger = true;
        footprint.Size = new Vector3(2 * HalfBody, 0.4f, 4.2f);
        var wheels = new GameObject("CarWheelCollider", car.Transform);
        foreach (var (x, z) in new[] { (-1, 1.3f), (1, 1.3f), (-1, -1.3f), (1, -1.3f) })
        {
            var patch = new GameObject("Tyre", wheels.Transform).AddComponent<BoxCollider>();
            patch.IsTrigger = true;
            patch.Transform.LocalPosition = new Vector3(x * (TyreOuterEdge - 0.1f), 0, z);
            patch.Size = new Vector3(0.2f, 0.4f, 0.3f);
        }
        wheels.SetActive(false); // the body set-up: the tyres are not sensors of their own
        var setUp = car.AddComponent<CarOnOFFBodyWheelCollider>();
        setUp.CarBodyCollider = body;
        setUp.CarWheelCollider = wheels;

        var line = new GameObject(lineTag) { Tag = lineTag };
        line.Transform.Position = new Vector3(lineInnerEdge + LineWidth / 2f, 0, 15);
        var volume = line.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(LineWidth, 0.2f, 20);
    }

    public static TheoryData<string, string, float, string?> Cases() => new()
    {
        // The body corner overhangs the road edge line, the wheels are 3 cm inside it: no fault.
        { "直角转弯", "扣100道路边线", 0.88f, null },
        { "直角转弯", "扣100道路边线", 0.84f, "车轮轧道路边缘线，扣100分" },
        { "侧方停车", "扣10车道边线", 0.88f, null },
        { "侧方停车", "扣10车道边线", 0.8f, "车轮触轧车道边线，扣10分" },
        { "半坡起步", "半坡边缘线2", 0.88f, null },
        { "半坡起步", "半坡边缘线2", 0.8f, "车轮碰触道路边缘线，扣100分" },
        // A line that judges the body: the overhanging corner is what it judges.
        { "侧方停车", "扣10侧方库位边线", 0.88f, "车身触碰库位边线，扣10分" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_line_is_judged_by_the_part_of_the_car_its_message_names(string item, string tag, float innerEdge, string? fault)
    {
        lineInnerEdge = innerEdge;
        lineTag = tag;
        GameManager.KM = "科目二";
        GameManager.item = item;
        GameManager.ModeLX = "考试模式";
        StartScene();
        SetSpeed(2f);
        Host.RunSeconds(3);
        Assert.Equal(fault is null ? [] : [fault], Rule.records.Select(r => r.item));
    }
}
