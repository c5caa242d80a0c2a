using Kaochang.Content.Courses;
using System.Numerics;
using Kaochang.Drives;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Tests.Drives;

public class AutopilotTests : DriveHarness
{
    private const string Selection = "\"selection\": {\"KM\":\"科目二\",\"item\":\"模拟隧道\",\"ModeLX\":\"考试模式\",\"GearState\":\"GEARBOX\",\"Carindex\":0}";

    private static string Script(string steps, string gearbox = "ManulGear") =>
        "{" + Selection.Replace("GEARBOX", gearbox) + ", \"steps\": [" + steps + "] }";

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    [Theory]
    [InlineData("ManulGear")]
    [InlineData("AutoGear")]
    public void Drives_straight_to_a_named_object_and_stops_on_it(string gearbox)
    {
        DriveSceneFixture.OpenGround();
        var result = Run(Script("{\"do\":\"driveTo\",\"target\":\"" + DriveSceneFixture.OpenTarget + "\",\"speed\":2}", gearbox));
        var car = DriveCar.Find()!;
        Vector3 target = GameObject.Find(DriveSceneFixture.OpenTarget)!.Transform.Position;
        Assert.True(Vector2.Distance(Ground(car.Position), Ground(target)) < 0.3f, $"car at {car.Position}, target {target}");
        Assert.InRange(result.Speed!.Value, 0f, DrivingTestRule.StoppedSpeed); // stopped, as the examiner counts it
        Assert.Equal(DriveResult.Open, result.Verdict);
    }

    [Theory]
    [InlineData("ManulGear")]
    [InlineData("AutoGear")]
    public void Follows_a_line_forward_round_a_bend_and_back_in_reverse_and_stops_at_its_end(string gearbox)
    {
        List<PathLeg> legs = new();
        Vector2 end = default;
        DriveSceneFixture.Extend((start, yaw) =>
        {
            var writer = new DriveSceneFixture.LineWriter(start, yaw)
                .Leg(reverse: false, stop: true, (6f, 0f), (9.4f, 90f))
                .Leg(reverse: true, stop: true, (3f, 0f), (4.7f, -45f));
            legs = writer.Legs;
            writer.Publish("TestLine");
            end = legs[^1].Poses[^1].Ground();
            DriveSceneFixture.Target("LineEnd", new Vector3(end.X, 0, end.Y));
        });

        Run(Script("{\"do\":\"driveTo\",\"target\":\"LineEnd\",\"speed\":1.5}", gearbox));

        var line = legs.SelectMany(l => l.Poses).Select(p => p.Ground()).ToList();
        float worst = CarTrace.Positions.Max(p => DistanceToPolyline(p, line));
        Assert.True(worst < 0.4f, $"strayed {worst:F2} m from the line");
        Assert.True(Vector2.Distance(CarTrace.Positions[^1], end) < 0.3f, $"stopped {Vector2.Distance(CarTrace.Positions[^1], end):F2} m from the end");
        // It really went round the bend before reversing: its farthest point is near the bend's end.
        Assert.True(CarTrace.Positions.Min(p => Vector2.Distance(p, legs[0].Poses[^1].Ground())) < 0.3f);
    }

    /// <summary>
    /// A three-point turn on full lock, as in a narrow U-turn: forward on full right lock, then
    /// back on full left lock from the stop. The wheel swings from one lock to the other while
    /// the car stands, and each arc is held to its end.
    /// </summary>
    [Fact]
    public void Changing_from_one_full_lock_to_the_other_at_a_stop_keeps_to_the_line()
    {
        var car = Kaochang.Content.Vehicles.VehicleTable.At(0);
        List<Vector2> line = new();
        DriveSceneFixture.Extend((start, yaw) =>
        {
            var root = new GameObject("TestLine").Transform;
            var rearAxle = Ground(start) - PathPoseGround.Heading(yaw) * (car.Wheelbase / 2f);
            var path = new PathWriter(root, car.Wheelbase, rearAxle, yaw)
                .Straight(2f).Arc(1.1f * car.FullLockRadius, 70f).Stop()
                .Arc(1.1f * car.FullLockRadius, 60f, backwards: true).Stop()
                .Publish();
            line = path.Legs.SelectMany(l => l.Poses).Select(p => p.Ground()).ToList();
            DriveSceneFixture.Target("LineEnd", new Vector3(line[^1].X, 0, line[^1].Y));
        });

        Run(Script("{\"do\":\"driveTo\",\"target\":\"LineEnd\",\"speed\":1}"));

        float worst = CarTrace.Positions.Max(p => DistanceToPolyline(p, line));
        Assert.True(worst < 0.1f, $"strayed {worst:F2} m from the line");
        Assert.True(Vector2.Distance(CarTrace.Positions[^1], line[^1]) < 0.1f, $"stopped {Vector2.Distance(CarTrace.Positions[^1], line[^1]):F2} m from the end");
    }

    [Fact]
    public void Of_several_volumes_with_the_tag_it_drives_to_the_nearest_one_a_line_leads_to()
    {
        Vector2 end = default, aside = default, from = default;
        DriveSceneFixture.Extend((start, yaw) =>
        {
            from = Ground(start);
            var writer = new DriveSceneFixture.LineWriter(start, yaw).Leg(reverse: false, stop: true, (6f, 0f), (9.4f, 90f));
            writer.Publish("TestLine");
            end = writer.Legs[^1].Poses[^1].Ground();
            Vector2 f = PathPoseGround.Heading(yaw);
            // Nearer as the crow flies, off to the left where no line goes: another course's finish.
            aside = Ground(start) + new Vector2(-f.Y, f.X) * 6f;
            Finish(new Vector3(aside.X, 0, aside.Y));
            Finish(new Vector3(end.X, 0, end.Y));
        });
        Run(Script("{\"do\":\"driveTo\",\"target\":\"Finish\",\"speed\":1.5}"));

        Assert.True(Vector2.Distance(aside, from) < Vector2.Distance(end, from), "the volume off the line is the nearer one");
        Assert.True(Vector2.Distance(CarTrace.Positions[^1], end) < 0.3f, $"stopped {Vector2.Distance(CarTrace.Positions[^1], end):F2} m from the line's end");
    }

    private static void Finish(Vector3 at)
    {
        var volume = DriveSceneFixture.Target("FinishVolume", at);
        volume.Tag = "Finish";
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 1f, 0.5f);
    }

    [Fact]
    public void A_target_no_line_leads_to_is_reached_straight_in_reverse_when_asked()
    {
        Vector3 behind = default;
        DriveSceneFixture.Extend((start, yaw) =>
        {
            behind = start - new Vector3(PathPoseGround.Heading(yaw).X, 0, PathPoseGround.Heading(yaw).Y) * 8f;
            DriveSceneFixture.Target("Behind", behind);
        });
        var result = Run(Script("{\"do\":\"driveTo\",\"target\":\"Behind\",\"speed\":1,\"reverse\":true}"));
        Assert.True(Vector2.Distance(CarTrace.Positions[^1], Ground(behind)) < 0.3f);
        Assert.Equal("R", Kaochang.Vehicle.pbManualGear.XSManualDW);
        Assert.InRange(result.Speed!.Value, 0f, DrivingTestRule.StoppedSpeed); // stopped, as the examiner counts it
    }

    [Fact]
    public void Running_into_an_IaCar_fails_the_item_with_the_collision_fault()
    {
        DriveSceneFixture.Extend((start, yaw) =>
        {
            Vector2 f = PathPoseGround.Heading(yaw);
            DriveSceneFixture.ParkedCar(start + new Vector3(f.X, 0, f.Y) * 10f);
            DriveSceneFixture.Target("Beyond", start + new Vector3(f.X, 0, f.Y) * 25f);
        });
        var result = Run(Script("{\"do\":\"driveTo\",\"target\":\"Beyond\",\"speed\":2}"));
        Assert.Equal(DriveResult.Failed, result.Verdict);
        Assert.Equal(0, result.Score);
        Assert.Contains(result.Records, r => r.item == "车辆碰撞，扣100分" && r.score == 100);
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Contact && e.Text == "IaCar");
        Assert.Contains(result.Events, e => e.Kind == DriveEventLog.Prompt && e.Text == "碰撞！");
    }

    private static float DistanceToPolyline(Vector2 p, List<Vector2> line)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            Vector2 a = line[i], b = line[i + 1];
            float length = Vector2.DistanceSquared(a, b);
            float t = length < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(p - a, b - a) / length, 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + (b - a) * t));
        }
        return best;
    }
}
