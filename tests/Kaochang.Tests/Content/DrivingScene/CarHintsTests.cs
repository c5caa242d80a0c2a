using Kaochang.Content;
using Kaochang.Content.DrivingScene;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>The teaching marks on the learner's car and the side-window view, in the real driving scene.</summary>
public class CarHintsTests : ProgramTest
{
    private static readonly string[] HintNames =
        { "CarYuguaqi", "CarZCFK", "CarYdYQSXS", "CarZd", "CarYd", "CarMenbashou", "CarFXP0", "CarZJD", "CarLlightM", "CarLmirrorBY", "CarFront", "arrowImage", "CarZYYuguaqiMD" };

    private Transform StartItem(string item, string mode, int car = 0)
    {
        GameManager.KM = car is >= 3 and <= 7 ? "客货车科二" : "科目二";
        GameManager.ChooseItem(item);
        GameManager.ModeLX = mode;
        VehicleManager.Carindex = car;
        Scenes.RegisterAll();
        SceneManager.LoadScene(SceneNames.Driving);
        Host.RunFrames(3);
        return EngineObject.FindObjectOfType<RCCP_Demopb>()!.SpawnedVehicle!.Transform.Find("Car_Mesh")!;
    }

    private static Platform.Physics.Collider Volume(string tag)
    {
        var volume = new GameObject(tag) { Tag = tag }.AddComponent<Platform.Physics.BoxCollider>();
        volume.IsTrigger = true;
        return volume;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Every_mark_is_on_the_car_hidden_until_a_step_shows_it(int car)
    {
        var body = StartItem(car < 3 ? "倒车入库" : "客货车坡停起步", "教学模式", car);
        foreach (var name in HintNames.Append("CarwinCamera"))
        {
            var hint = body.Find(name);
            Assert.True(hint is not null, $"{name} is on the car");
            Assert.False(hint!.GameObject.ActiveSelf, $"{name} starts hidden");
        }
    }

    [Fact]
    public void The_marks_sit_on_the_car_and_the_bonnet_corners_are_in_the_drivers_view()
    {
        var body = StartItem("曲线行驶", "教学模式");
        var driver = body.Find("FPSCamera")!.GetComponent<Camera>()!;
        foreach (var name in new[] { "CarZd", "CarYd", "CarZJD", "CarFront" })
        {
            var mark = body.Find(name)!;
            var seen = driver.WorldToViewportPoint(mark.Position);
            Assert.True(seen.Z > 0 && seen.X is > 0f and < 1f && seen.Y is > 0f and < 1f, $"{name} is in the driver's view ({seen})");
        }
        Assert.True(body.Find("CarZd")!.LocalPosition.X < 0 && body.Find("CarYd")!.LocalPosition.X > 0, "left corner left, right corner right");
    }

    [Fact]
    public void The_side_window_view_is_shown_at_its_guided_step_of_reverse_parking()
    {
        var body = StartItem("倒车入库", "教学模式");
        var rule = body.GetComponentInParent<Kaochang.Judging.DrivingTestRule>()!;
        rule.Entered(Volume("DCRKJX1collider"));
        Assert.True(body.Find("CarLlightM")!.GameObject.ActiveSelf, "step 1 points at the left lamp");
        rule.Entered(Volume("DCRKJX2collider"));
        Assert.False(body.Find("CarLlightM")!.GameObject.ActiveSelf);
        Assert.True(body.Find("CarwinCamera")!.GameObject.ActiveSelf, "step 2 opens the side-window view");
        Host.RunSeconds(1.1);
        Assert.True(body.Find("CarMenbashou")!.GameObject.ActiveSelf, "a second later the door handle is marked");
    }
}
