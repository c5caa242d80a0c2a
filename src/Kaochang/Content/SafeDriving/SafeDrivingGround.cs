using System.Numerics;
using Kaochang.Content.City;
using Kaochang.Content.DrivingScene;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;
using P = Kaochang.Content.SafeDriving.SafeDrivingPlan;
using V = System.Numerics.Vector2;

namespace Kaochang.Content.SafeDriving;

/// <summary>
/// The safe-driving site of "2Main": the roads of <see cref="SafeDrivingPlan"/> built like the
/// real-scene district (asphalt floor, raised blocks, buildings, paint), and the nine scenarios
/// on them. The ground is built only for the safe-driving family (no other item comes here and
/// the site keeps no layout group to hide it by); the start markers always are.
/// </summary>
public static class SafeDrivingGround
{
    public const string RootName = "SafeDrivingRoads";

    /// <summary>Builds the site under <paramref name="layout"/> when <paramref name="site"/> is the safe-driving site; false otherwise.</summary>
    public static bool Build(RCCP_Demopb demo, SitePlan.Site site, Transform layout)
    {
        if (site.Layout != Grounds.SafeDriving) return false;
        var roads = new GameObject(RootName, layout).Transform;
        roads.LocalPosition = new Vector3(0, CityGround.SiteLift, 0);
        bool shown = GameManager.KM == ItemCatalogue.SafeDriving;
        if (shown)
        {
            CityGround.Floor(roads, P.HalfSize);
            CityGround.Blocks(roads, P.Blocks);
            CityBuildings.Build(roads, P.Blocks, seed: 9);
            Ends(roads);
            Paint(roads);
        }
        SafeDrivingScenes.Build(demo, roads, withScenes: shown);
        return true;
    }

    /// <summary>Walls where the roads leave the site.</summary>
    private static void Ends(Transform roads)
    {
        var group = CityGround.CourseGroup(roads, "RoadEnds");
        float hx = P.HalfSize.X - 0.2f, hz = P.HalfSize.Y - 0.2f;
        foreach (float x in new[] { -hx, hx })
            CityParts.ObstacleBox(group, "RoadEnd", new Vector3(x, 0.6f, P.RoadA), new Vector3(0.4f, 1.2f, 4f * P.Lane), CityLook.Wall);
        CityParts.ObstacleBox(group, "RoadEnd", new Vector3(-hx, 0.6f, P.RoadB), new Vector3(0.4f, 1.2f, 2f * P.Lane), CityLook.Wall);
        foreach (float z in new[] { -hz, hz })
            CityParts.ObstacleBox(group, "RoadEnd", new Vector3(P.StreetC, 0.6f, z), new Vector3(2f * P.Lane, 1.2f, 0.4f), CityLook.Wall);
    }

    private static void Paint(Transform roads)
    {
        var paint = CityGround.CourseGroup(roads, "Paint");
        float w = P.Lane, half = P.HalfSize.X;
        // Road A: a double yellow line, dashed lane lines, broken at the junction with C and the bend road.
        foreach (var (from, to) in new[] { (-half, P.StreetC - w - 6f), (P.StreetC + w + 6f, P.BendRoadX - w), (P.BendRoadX + w, half) })
        {
            foreach (float z in new[] { P.RoadA - 0.1f, P.RoadA + 0.1f }) CityMarkings.Line(paint, "CentreLine", new V(from, z), new V(to, z), CityLook.Yellow);
            foreach (float z in new[] { P.RoadA - w, P.RoadA + w })
                Dashed(paint, new V(from, z), new V(to, z), CityLook.White, 2f, 4f, "LaneLine");
        }
        // Road B and street C: yellow dashed middle lines (overtaking allowed), give-way lines at the unsignalled junction.
        Dashed(paint, new V(-half, P.RoadB), new V(P.StreetC - w - 1f, P.RoadB), CityLook.Yellow);
        Dashed(paint, new V(P.StreetC + w + 1f, P.RoadB), new V(P.BendCentre.X, P.RoadB), CityLook.Yellow);
        var bend = P.BendLane(0).Select(p => new Vector3(p.X, CityParts.PaintLift, p.Y)).ToList();
        bend.Add(new Vector3(P.BendRoadX, CityParts.PaintLift, P.RoadA + 2f * w + 1f));
        CityParts.Draw(paint, "BendCentreLine", MeshBuilder.Strip(bend, CityMarkings.LineWidth).Colour(CityLook.Yellow), CityLook.Paint);
        Dashed(paint, new V(P.StreetC, -P.HalfSize.Y), new V(P.StreetC, P.RoadA - 2f * w - 1f), CityLook.Yellow);
        Dashed(paint, new V(P.StreetC, P.RoadA + 2f * w + 1f), new V(P.StreetC, P.RoadB - w - 1f), CityLook.Yellow);
        Dashed(paint, new V(P.StreetC, P.RoadB + w + 1f), new V(P.StreetC, P.HalfSize.Y), CityLook.Yellow);
        foreach (float dz in new[] { 0f, 0.35f })
            Dashed(paint, new V(P.StreetC, P.RoadB - w - 1.2f - dz), new V(P.StreetC + w, P.RoadB - w - 1.2f - dz), CityLook.White, 0.5f, 0.4f);
        // Crossings where the scenarios' cyclist and pedestrians cross.
        CityMarkings.Crossing(paint, new V(SafeDrivingScenes.BlindSpotCrossingX, P.RoadA), stripesAlongZ: false, 4f * w);
        CityMarkings.Crossing(paint, new V(SafeDrivingScenes.PedestrianCrossingX, P.RoadB), stripesAlongZ: false, 2f * w);
    }

    private static void Dashed(Transform paint, V from, V to, Platform.Core.Color colour, float dash = 4f, float gap = 6f, string name = "DashedLine") =>
        CityParts.Draw(paint, name, MeshBuilder.Dashes(new[] { new Vector3(from.X, CityParts.PaintLift, from.Y), new Vector3(to.X, CityParts.PaintLift, to.Y) }, CityMarkings.LineWidth, dash, gap).Colour(colour), CityLook.Paint);
}
