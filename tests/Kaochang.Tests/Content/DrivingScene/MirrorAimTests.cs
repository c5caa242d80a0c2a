using System.Numerics;
using Kaochang.Content.DrivingScene;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>
/// Every vehicle's outside mirrors at their factory aim show what a learner sets them to show: the rear
/// wheel and the ground beside it in the lower inner corner, the flank along the inner side, and the road behind up
/// to the horizon. The camera's picture is shown mirrored, so its inner side is the camera's left for
/// the left mirror and its right for the right mirror.
/// </summary>
public class MirrorAimTests : ProgramTest
{
    public static TheoryData<int, int> VehiclesAndSides
    {
        get
        {
            var rows = new TheoryData<int, int>();
            foreach (var figures in VehicleTable.All)
                foreach (int side in new[] { -1, 1 }) rows.Add(figures.Carindex, side);
            return rows;
        }
    }

    [Theory]
    [MemberData(nameof(VehiclesAndSides))]
    public void The_factory_aim_shows_the_rear_wheel_in_the_lower_inner_corner_the_flank_inside_and_the_road_behind(int carindex, int side)
    {
        var figures = VehicleTable.All.Single(f => f.Carindex == carindex);
        var body = VehicleRig.Build(figures, new ViewTextures()).Transform.Find(VehicleAssembly.BodyObject)!;
        var mirror = body.Find(side < 0 ? "LCamera" : "RCamera")!.GetComponent<Camera>()!;
        Vector3 Seen(Vector3 local) => mirror.WorldToViewportPoint(body.TransformPoint(local));
        // From the camera's left edge (0) to its right (1), towards the flank.
        float Inward(Vector3 viewport) => side < 0 ? 1 - viewport.X : viewport.X;

        var wheel = Seen(VehicleRig.RearWheelHub(figures, side));
        Assert.True(wheel.Z > 0 && wheel.Y is > 0.1f and < 0.35f && Inward(wheel) is > 0.65f and < 0.9f, $"the rear wheel's hub at {wheel}");

        var (_, rear) = VehicleAssembly.BodyEnds(figures);
        var tail = Seen(new Vector3(side * figures.Width / 2f, figures.Height / 2f, rear));
        Assert.True(tail.Z > 0 && Inward(tail) is > 0.6f and < 1f, $"the flank's tail at {tail}");

        var mirrorAt = body.InverseTransformPoint(mirror.Transform.Position);
        var horizon = Seen(new Vector3(mirrorAt.X, 0, rear - 1000f));
        Assert.True(horizon.Z > 0 && horizon.Y is > 0.35f and < 1f, $"the road behind meets the sky at {horizon}");
    }
}
