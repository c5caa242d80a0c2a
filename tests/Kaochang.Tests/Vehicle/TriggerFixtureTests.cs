using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Tests.Content.Vehicles;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

/// <summary>A small course: painted lines and a box volume that the creeping car crosses.</summary>
public class TriggerFixtureTests : ProgramTest
{
    /// <summary>Counts the trigger events the car's root receives, by volume tag.</summary>
    private sealed class EventCounter : Component
    {
        public readonly Dictionary<string, (int Enter, int Stay, int Exit)> Counts = new();

        protected override void OnTriggerEnter(Collider other) => Count(other.Tag, e: 1);
        protected override void OnTriggerStay(Collider other) => Count(other.Tag, s: 1);
        protected override void OnTriggerExit(Collider other) => Count(other.Tag, x: 1);

        private void Count(string tag, int e = 0, int s = 0, int x = 0)
        {
            var (enter, stay, exit) = Counts.GetValueOrDefault(tag);
            Counts[tag] = (enter + e, stay + s, exit + x);
        }
    }

    /// <summary>A painted line: a thin volume lying on the ground.</summary>
    private static void Volume(string tag, Vector3 center, Vector3 size)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
    }

    [Fact]
    public void Tyres_crossing_a_line_in_the_wheel_set_up_enter_stay_and_leave_once_per_axle()
    {
        var figures = VehicleTable.At(3);
        var car = new DriveFixture(carindex: 3, item: "客货车直角转弯");
        var counter = car.Car.AddComponent<EventCounter>();
        // A line across the lane 6 m ahead, and a side line just outside the left tyres that they never touch.
        Volume("横线", new Vector3(0, 0.01f, 6f), new Vector3(6f, 0.02f, 0.15f));
        // The twin rear tyres reach further out than the single front ones.
        float leftTyreOuterEdge = -figures.RearTrack / 2f - (2f * figures.TyreWidth + 0.05f) / 2f;
        Volume("边线", new Vector3(leftTyreOuterEdge - 0.1f, 0.01f, 0f), new Vector3(0.15f, 0.02f, 40f));
        DriveFixture.ManualInGear("1");
        Host.RunUntil(() => car.Along > 16f, 60);

        var (enter, stay, exit) = counter.Counts["横线"];
        // The front tyres cross it, then, a wheelbase later, the rear ones.
        Assert.Equal(2, enter);
        Assert.Equal(2, exit);
        // At creep speed a 0.3 m contact patch takes about 0.3 s to cross a 0.15 m line.
        Assert.InRange(stay, 2 * 10, 2 * 30);
        Assert.False(counter.Counts.ContainsKey("边线"));
    }

    [Fact]
    public void The_body_footprint_in_the_body_set_up_touches_a_line_the_tyres_miss()
    {
        var figures = VehicleTable.At(3);
        var car = new DriveFixture(carindex: 3, item: "倒车入库");
        var counter = car.Car.AddComponent<EventCounter>();
        // Under the body's overhang beside the tyres: only the body reaches it.
        float betweenTyreAndBodyEdge = -(figures.Width / 2f + figures.RearTrack / 2f + figures.TyreWidth + 0.025f) / 2f;
        Volume("边线", new Vector3(betweenTyreAndBodyEdge, 0.01f, 0f), new Vector3(0.02f, 0.02f, 40f));
        Host.RunFrames(10);
        Assert.Equal((1, 9, 0), counter.Counts["边线"]);
    }

    [Fact]
    public void A_box_volume_crossed_by_the_body_enters_and_leaves_once_and_the_volume_hears_it_too()
    {
        var car = new DriveFixture(carindex: 0, item: "倒车入库");
        var counter = car.Car.AddComponent<EventCounter>();
        Volume("开始考试", new Vector3(0, 1f, 8f), new Vector3(4f, 2f, 1f));
        var volumeCounter = GameObject.Find("开始考试")!.AddComponent<EventCounter>();
        DriveFixture.ManualInGear("1");
        Host.RunUntil(() => car.Along > 20f, 60);

        Assert.Equal(1, counter.Counts["开始考试"].Enter);
        Assert.Equal(1, counter.Counts["开始考试"].Exit);
        Assert.Equal(counter.Counts["开始考试"], volumeCounter.Counts["Player"]);
    }

    [Fact]
    public void Frozen_time_stops_the_car_and_its_trigger_events()
    {
        var car = new DriveFixture(carindex: 0, item: "倒车入库");
        var counter = car.Car.AddComponent<EventCounter>();
        Volume("区域", new Vector3(0, 0.01f, 0f), new Vector3(10f, 0.02f, 10f));
        DriveFixture.ManualInGear("1");
        Host.RunSeconds(2);
        int stays = counter.Counts["区域"].Stay;
        Vector3 position = car.Body.Position;
        Time.TimeScale = 0f;
        Host.RunSeconds(2);
        Assert.Equal(stays, counter.Counts["区域"].Stay);
        Assert.Equal(position, car.Body.Position);
    }
}
