using System.Numerics;
using Kaochang.Content.DrivingScene;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.City;

/// <summary>
/// The real-scene district of "2Main" (ground layout <c>SJmodel</c>): a solid floor of asphalt,
/// the raised blocks with their kerbs, buildings, trees and lamps, the road paint, parked cars,
/// and the twelve items' places with their start markers and target areas.
/// </summary>
public static class CityGround
{
    /// <summary>The district lies this far above the surrounding grass, like the subject-two grounds.</summary>
    public const float SiteLift = 0.02f;

    public const string RootName = "City";

    /// <summary>Builds the district under <paramref name="layout"/> when <paramref name="site"/> is the real-scene site; false otherwise.</summary>
    public static bool Build(RCCP_Demopb demo, SitePlan.Site site, Transform layout)
    {
        if (site.Layout != Grounds.SJmodel) return false;
        var city = new GameObject(RootName, layout).Transform;
        city.LocalPosition = new Vector3(0, SiteLift, 0);
        Floor(city, CityPlan.HalfSize);
        Blocks(city, CityPlan.Blocks);
        StreetEnds(city);
        var cars = new ParkedCars();
        CityBuildings.Build(city, CityPlan.Blocks, seed: 22);
        CityStreetFurniture.Build(city, cars);
        CityMarkings.Build(city);
        RealScenePlaces.Build(demo, city, cars);
        return true;
    }

    /// <summary>The solid asphalt floor of a site <paramref name="halfSize"/> (x, z) either way of its centre.</summary>
    public static void Floor(Transform site, Vector2 halfSize)
    {
        var size = halfSize * 2f;
        var floor = CityParts.Draw(site, "Asphalt", MeshBuilder.Plane(size.X, size.Y, 8f).Colour(CityLook.Asphalt), CityLook.Solid);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, 0.3f, size.Y);
        box.Center = new Vector3(0, -0.15f, 0);
    }

    /// <summary>Each block a raised pavement with rounded corners: its top pavement-grey, its sides the kerb stone.</summary>
    public static void Blocks(Transform parent, IEnumerable<CityPlan.Block> blocks)
    {
        var group = CourseGroup(parent, "Blocks");
        foreach (var block in blocks)
        {
            var mesh = MeshBuilder.Extrude(block.Outline ?? RoundedRectangle(block.Min, block.Max, block.CornerRadius), CityPlan.KerbHeight);
            mesh.Colors.Clear();
            foreach (var normal in mesh.Normals) mesh.Colors.Add(normal.Y > 0.5f ? CityLook.Pavement : CityLook.Kerb);
            var go = CityParts.Draw(group, block.Name, mesh, CityLook.Solid);
            go.AddComponent<MeshCollider>().SharedMesh = mesh;
        }
    }

    /// <summary>Walls across the streets where they leave the site, so no car drives off the district.</summary>
    private static void StreetEnds(Transform city)
    {
        var group = CourseGroup(city, "StreetEnds");
        var half = CityPlan.HalfSize;
        var wall = new Vector3(0.4f, 1.2f, CityPlan.AvenueHalfWidth * 2f);
        CityParts.ObstacleBox(group, "AvenueEndWest", new Vector3(-half.X + 0.2f, 0.6f, 0), wall, CityLook.Wall);
        CityParts.ObstacleBox(group, "AvenueEndEast", new Vector3(half.X - 0.2f, 0.6f, 0), wall, CityLook.Wall);
        foreach (float x in CityPlan.CrossStreetX)
            foreach (float z in new[] { -half.Y + 0.2f, half.Y - 0.2f })
                CityParts.ObstacleBox(group, "CrossStreetEnd", new Vector3(x, 0.6f, z), new Vector3(CityPlan.CrossStreetHalfWidth * 2f, 1.2f, 0.4f), CityLook.Wall);
    }

    /// <summary>A rectangle's outline with its corners rounded, counter-clockwise in (x, z).</summary>
    public static List<Vector2> RoundedRectangle(Vector2 min, Vector2 max, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f - 0.01f);
        var points = new List<Vector2>();
        const int steps = 6;
        void Corner(Vector2 centre, float fromDegrees)
        {
            for (int i = 0; i <= steps; i++)
            {
                float a = (fromDegrees + 90f * i / steps) * Mathf.Deg2Rad;
                points.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        }
        Corner(new Vector2(max.X - radius, min.Y + radius), -90f);
        Corner(new Vector2(max.X - radius, max.Y - radius), 0f);
        Corner(new Vector2(min.X + radius, max.Y - radius), 90f);
        Corner(new Vector2(min.X + radius, min.Y + radius), 180f);
        return points;
    }

    internal static Transform CourseGroup(Transform parent, string name) => new GameObject(name, parent).Transform;

    internal static Color Pick(Color[] colours, int index) => colours[((index % colours.Length) + colours.Length) % colours.Length];
}
