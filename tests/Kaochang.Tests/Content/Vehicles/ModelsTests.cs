using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Content.Vehicles.Models;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Kaochang.Tests.Vehicle;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Content.Vehicles;

/// <summary>The vehicles' 3D models: their size against the published dimensions, their surfaces, and wheels that the drive model places upright.</summary>
public class ModelsTests : ProgramTest
{
    public static TheoryData<int> AllVehicles() => new(Enumerable.Range(0, VehicleTable.All.Count));

    /// <summary>Every vehicle, and indexes outside the garage (which spawn vehicle 0 and keep its offsets).</summary>
    public static TheoryData<int> AllIndexes() => new(Enumerable.Range(-1, VehicleTable.All.Count + 2));

    [Theory]
    [MemberData(nameof(AllIndexes))]
    public void Steered_and_rolling_wheels_stand_upright_on_their_poses_with_the_rim_outside(int carindex)
    {
        var car = new DriveFixture(carindex);
        var figures = VehicleTable.At(carindex);
        DriveFixture.ManualInGear("1");
        pbSteeringWheel.jiao = pbSteeringWheel.pbjiaodu / 3f;
        Host.RunSeconds(2);
        Assert.True(car.Speed > 0.3f, "the vehicle should be rolling");

        foreach (var axle in car.Controller.truck_Infos)
            foreach (var (wheel, mesh, outward) in new[] { (axle.leftWheel!, axle.leftWheelMesh!, -1f), (axle.rightWheel!, axle.rightWheelMesh!, 1f) })
            {
                wheel.GetWorldPose(out Vector3 centre, out Quaternion pose);
                var renderer = mesh.GetComponent<MeshRenderer>()!;
                var vertices = renderer.Mesh!.Vertices;
                var toWorld = mesh.Transform.LocalToWorld;
                var inWheel = vertices.Select(v => Vector3.Transform(Vector3.Transform(v, toWorld) - centre, Quaternion.Inverse(pose))).ToList();
                float outer = inWheel.Max(p => MathF.Sqrt(p.Y * p.Y + p.Z * p.Z));
                float across = inWheel.Max(p => MathF.Abs(p.X));
                Assert.InRange(outer, figures.WheelRadius * 0.98f, figures.WheelRadius * 1.02f);
                Assert.InRange(across, figures.TyreWidth / 2, wheel.Width / 2 + 0.06f);
                // The rim and hub sit on the side that faces out of the vehicle.
                var rim = Enumerable.Range(0, vertices.Count).Where(i => renderer.Mesh.Colors[i] != Livery.Tyre).Select(i => inWheel[i].X).ToList();
                Assert.True(rim.Average() * outward > 0, $"{mesh.Name}: the rim faces in");
            }
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void The_body_has_the_vehicles_length_and_height_and_the_school_vehicles_carry_the_sign(int carindex)
    {
        var figures = VehicleTable.All[carindex];
        var vehicle = VehicleAssembly.Build(figures);
        var carMesh = vehicle.Transform.Find(VehicleAssembly.BodyObject)!;
        Mesh Surface(Surface s) => carMesh.Find(VehicleModel.SurfaceObjects[s])!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;

        var (min, max) = Surface(Kaochang.Content.Vehicles.Models.Surface.Body).Bounds;
        // Plates and bumpers stand a few centimetres proud of the body's ends; bus and truck mirrors hang out ahead.
        var (front, rear) = VehicleAssembly.BodyEnds(figures);
        Assert.InRange(max.Z, front - 0.01f, front + (figures.IsBusOrTruck ? 0.45f : 0.1f));
        Assert.InRange(min.Z, rear - 0.1f, rear + 0.01f);
        if (figures.RoofSign) Assert.InRange(max.Y, figures.Height + 0.25f, figures.Height + 0.35f);
        else Assert.InRange(max.Y, figures.Height - 0.02f, figures.Height + 0.01f);
        // Mirrors reach out beyond the body; nothing else does.
        Assert.InRange(max.X - min.X, figures.Width, figures.Width + 0.8f);
        Assert.InRange(min.Y, figures.GroundClearance - 0.01f, figures.WheelRadius);

        Assert.True(Surface(Kaochang.Content.Vehicles.Models.Surface.Glass).TriangleCount > 0);
        var lamps = Surface(Kaochang.Content.Vehicles.Models.Surface.Lamp);
        Assert.Contains(lamps.Colors, c => c == Livery.Headlamp);
        Assert.Contains(lamps.Colors, c => c == Livery.TailLamp);
        Assert.Equal(figures.RoofSign, carMesh.Find(VehicleModel.SurfaceObjects[Kaochang.Content.Vehicles.Models.Surface.Lettering]) is not null);
    }

    [Theory]
    [MemberData(nameof(AllVehicles))]
    public void A_vehicle_is_drawn_in_a_few_calls_with_a_modest_triangle_count(int carindex)
    {
        var vehicle = VehicleAssembly.Build(VehicleTable.All[carindex]);
        var renderers = Renderers(vehicle.Transform).ToList();
        Assert.InRange(renderers.Count, 6, 8);
        int triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(triangles, 500, 8000);
    }

    [Fact]
    public void The_lettering_picture_ships_with_the_program()
    {
        var picture = Texture2D.Load(ModelMaterials.LetteringPath);
        Assert.False(picture.IsPlaceholder);
        Assert.Equal(Fittings.LetteringAspect, picture.Width / (float)picture.Height, 2);
    }

    private static IEnumerable<MeshRenderer> Renderers(Transform t)
    {
        if (t.GameObject.GetComponent<MeshRenderer>() is { } r) yield return r;
        foreach (var child in t.Children)
            foreach (var inner in Renderers(child)) yield return inner;
    }
}
