using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

/// <summary>The examiner hears of volumes and traffic through the physics world's own contact events.</summary>
public class PhysicsContactTests : JudgeTest
{
    /// <summary>The car gets its body's box; ahead of it lie an indicator check volume and, further on, a parked car.</summary>
    protected override void BuildMore()
    {
        var car = GameObject.Find("Car")!;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.2f);
        var check = new GameObject("check") { Tag = "方向灯关闭检测" };
        check.Transform.Position = new Vector3(0, 0, 8);
        var volume = check.AddComponent<BoxCollider>();
        volume.Size = new Vector3(6, 3, 1);
        volume.IsTrigger = true;
        var parked = new GameObject("parked") { Tag = "IaCar" };
        parked.Transform.Position = new Vector3(0, 0, 20);
        parked.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4.2f);
    }

    [Fact]
    public void Driving_through_the_indicator_check_with_the_indicator_on_costs_ten_points_once_then_hitting_traffic_fails()
    {
        GameManager.ModeLX = "考试模式";
        StartScene();
        LightController.Light_Indicator = "R";
        SetSpeed(5f);
        Host.RunUntil(() => Rule.records.Count > 0, 3);
        Assert.Equal(new[] { (1, "转弯后不关闭转向灯，扣10分", 10f) }, Rows());

        Assert.True(Host.RunUntil(() => GameObject.Find("Guidance(Clone)") is not null, 5), "no crash prompt");
        Assert.False(DrivingTestRule.Gameover);
        Host.RunSeconds(1.1);
        Assert.Equal((2, "车辆碰撞，扣100分"), (Rule.records.Count, Rule.records[^1].item));
        Assert.True(DrivingTestRule.Gameover);
    }
}
