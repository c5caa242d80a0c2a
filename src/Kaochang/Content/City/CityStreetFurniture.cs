using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.City;

/// <summary>
/// What lines the avenue: street trees and lamp posts on its pavements, and cars parked along
/// both parking lanes, kept clear of the junctions, the crossing and the items' own places.
/// </summary>
public static class CityStreetFurniture
{
    public const float TreeSpacing = 12f, LampSpacing = 24f;

    /// <summary>Bumper-to-bumper pitch of the cars parked along the avenue, m.</summary>
    public const float ParkingPitch = 6.5f;

    public static void Build(Transform city, ParkedCars cars)
    {
        var group = CityGround.CourseGroup(city, "StreetFurniture");
        float half = CityPlan.HalfSize.X - 4f;
        float treeZ = CityPlan.AvenueHalfWidth + 1.3f, lampZ = CityPlan.AvenueHalfWidth + 0.4f;
        int n = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            for (float x = -half; x <= half; x += TreeSpacing)
                if (!CityPlan.NearJunction(x, 10f)) Tree(group, new Vector2(x, side * treeZ), n++);
            for (float x = -half + 6f; x <= half; x += LampSpacing)
                if (!CityPlan.NearJunction(x, 10f)) Lamp(group, new Vector2(x, side * lampZ), side > 0 ? 180f : 0f);
        }
        ParkAlongTheAvenue(CityGround.CourseGroup(city, "ParkedAlongTheAvenue"), cars);
    }

    private static void ParkAlongTheAvenue(Transform group, ParkedCars cars)
    {
        var random = new Random(5);
        foreach (bool south in new[] { true, false })
        {
            float z = south ? CityPlan.SouthParkingZ : CityPlan.NorthParkingZ;
            for (float x = -CityPlan.HalfSize.X + 5f; x < CityPlan.HalfSize.X - 5f; x += ParkingPitch)
            {
                if (CityPlan.NearJunction(x, 14f) || RealScenePlaces.KeepsAvenueClear(x, south) || random.Next(5) == 0) continue;
                // Cars park facing the way of their side's traffic: east on the south side, west on the north.
                cars.Place(group, "ParkedCar", new Vector2(x, z), south ? 90f : -90f);
            }
        }
    }

    private static void Tree(Transform group, Vector2 at, int index)
    {
        float height = 5.5f + index % 3 * 0.6f;
        var m = new CityMesh()
            .Add(MeshBuilder.Cylinder(0.14f, height * 0.45f, segments: 6), CityLook.Trunk, Matrix4x4.CreateTranslation(0, height * 0.225f, 0))
            .Box(new Vector3(0, height * 0.68f, 0), new Vector3(2.6f, height * 0.5f, 2.6f), CityLook.Leaves, 15f * index)
            .Box(new Vector3(0, height * 0.68f, 0), new Vector3(2.0f, height * 0.62f, 2.0f), CityLook.Leaves, 15f * index + 45f);
        CityParts.Obstacle(group, "StreetTree", new Vector3(at.X, CityPlan.KerbHeight, at.Y), new Vector3(0.3f, 2.5f, 0.3f), 0f, m.Build("tree"),
            colliderCentre: new Vector3(0, 1.25f, 0));
    }

    /// <summary>A lamp post at the kerb with its arm over the road (the road lies towards the post's +z).</summary>
    private static void Lamp(Transform group, Vector2 at, float yawDegrees)
    {
        var m = new CityMesh()
            .Add(MeshBuilder.Cylinder(0.07f, 7f, segments: 6), CityLook.Metal, Matrix4x4.CreateTranslation(0, 3.5f, 0))
            .Box(new Vector3(0, 7f, 0.7f), new Vector3(0.08f, 0.08f, 1.4f), CityLook.Metal)
            .Box(new Vector3(0, 6.92f, 1.35f), new Vector3(0.3f, 0.12f, 0.5f), CityLook.Kerb);
        CityParts.Obstacle(group, "LampPost", new Vector3(at.X, CityPlan.KerbHeight, at.Y), new Vector3(0.16f, 7f, 0.16f), yawDegrees, m.Build("lamp"),
            colliderCentre: new Vector3(0, 3.5f, 0));
    }
}
