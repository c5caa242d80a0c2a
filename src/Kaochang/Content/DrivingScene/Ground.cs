using System.Numerics;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Scene;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The flat ground of "2Main": grass with one solid floor, a paved site per course holding its
/// item pads and their start markers, the ground-layout groups, the route guides, and a ring
/// of buildings and trees so every view and mirror has something to show (<see cref="GroundScenery"/>).
/// </summary>
internal static class Ground
{
    /// <summary>Paint lies this far above the surface it is painted on, against depth fighting.</summary>
    private const float PaintLift = 0.01f;

    private const float PadWidth = 14f;
    private const float PadLength = 36f;
    private const float LineWidth = 0.15f;

    /// <summary>Length of a painted route guide ahead of its pad's start, metres.</summary>
    private const float GuideLength = 24f;

    private static readonly Material Grass = new(Color.FromHex("#6B8E4E")) { Name = "grass" };
    private static readonly Material Asphalt = new(Color.FromHex("#5A5D61")) { Name = "asphalt" };
    private static readonly Material Pad = new(Color.FromHex("#4A4D52")) { Name = "pad" };
    private static readonly Material WhitePaint = new(Color.FromHex("#ECECE6")) { Name = "white paint", Lit = false };
    private static readonly Material YellowPaint = new(Color.FromHex("#F2C230")) { Name = "yellow paint", Lit = false };

    /// <summary>Builds the ground and the running item's sites (<see cref="SitePlan.SitesToBuild"/>); fills the set-up's markers, layouts and guides.</summary>
    public static void Build(RCCP_Demopb demo)
    {
        // The grass is made after the sites: opaque objects are drawn in the order they were made,
        // so the grass under the sites fails the depth test instead of being shaded and painted over.
        var markers = new GameObject("ItemStartMarkers");
        var sites = SitePlan.SitesToBuild(GameManager.KM, GameManager.item);
        foreach (var site in sites) BuildSite(demo, site, markers.Transform);
        var world = new GameObject("Ground");
        Solid(world.Transform, "Floor", new Vector3(SitePlan.GroundSize, 1f, SitePlan.GroundSize), new Vector3(0, -0.5f, 0));
        Surface(world.Transform, "Grass", MeshBuilder.Plane(SitePlan.GroundSize, SitePlan.GroundSize, SitePlan.GroundSize / 4f), Grass, Vector3.Zero);
        BuildRouteGuides(demo);
        GroundScenery.Build(world.Transform);
    }

    private static void BuildSite(RCCP_Demopb demo, SitePlan.Site site, Transform markers)
    {
        var centre = new Vector3(site.Centre.X, 0, site.Centre.Y);
        var layout = new GameObject(site.Layout == SitePlan.NoLayout ? "AQJSmodel" : site.Layout);
        layout.Transform.Position = centre;
        AssignLayout(demo, site.Layout, layout);
        if (SubjectTwoGrounds.Build(demo, site, layout.Transform)) return;
        if (RoadConditionGround.Build(demo, site, layout.Transform)) return;
        if (SubjectThreeGround.Build(demo, site, layout.Transform)) return;
        if (City.CityGround.Build(demo, site, layout.Transform)) return;
        if (SafeDriving.SafeDrivingGround.Build(demo, site, layout.Transform)) return;
        var courses = BusTruckGround.Build(demo, site, layout.Transform);
        Surface(layout.Transform, "Paving", MeshBuilder.Plane(site.Size.X, site.Size.Y, 8f), Asphalt, Vector3.UnitY * PaintLift);
        var padItems = site.Items.Where(item => !courses.Contains(item)).ToList();
        Vector3 PadAt(string item) => courses.Count == 0 ? SitePlan.PadPosition(site, item) : BusTruckGround.PadPosition(site, padItems.IndexOf(item));

        var rotation = Mathf.Euler(0, site.Heading, 0);
        // Paved pads: each item's reserved place, with its edge lines, until its course is built.
        // One mesh per site for the pads and one for their lines keeps the draw calls few.
        var pads = new List<(Mesh, Matrix4x4)>();
        var lines = new List<(Mesh, Matrix4x4)>();
        foreach (var item in padItems)
        {
            var pad = PadAt(item);
            var local = Matrix4x4.CreateRotationY(site.Heading * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(pad - centre);
            pads.Add((MeshBuilder.Plane(PadWidth, PadLength), local));
            lines.Add((PadLines(), local));

            if (ItemTable.Find(item)!.StartMarker is { } markerName)
            {
                var marker = new GameObject(markerName, markers).Transform;
                marker.Position = pad + Vector3.Transform(new Vector3(0, 0, -PadLength / 2 + 6f), rotation);
                marker.Rotation = rotation;
                demo.startMarkers[markerName] = marker;
            }
        }
        Surface(layout.Transform, "PadLines", MeshBuilder.Combine(lines, "pad lines"), WhitePaint, Vector3.UnitY * 3 * PaintLift);
        Surface(layout.Transform, "Pads", MeshBuilder.Combine(pads, "pads"), Pad, Vector3.UnitY * 2 * PaintLift);
    }

    private static void AssignLayout(RCCP_Demopb demo, string name, GameObject layout)
    {
        switch (name)
        {
            case nameof(RCCP_Demopb.K2modelBK5): demo.K2modelBK5 = layout; break;
            case nameof(RCCP_Demopb.K2modelBK3): demo.K2modelBK3 = layout; break;
            case nameof(RCCP_Demopb.K2modelFBK4): demo.K2modelFBK4 = layout; break;
            case nameof(RCCP_Demopb.K3model): demo.K3model = layout; break;
            case nameof(RCCP_Demopb.KHK2model): demo.KHK2model = layout; break;
            case nameof(RCCP_Demopb.SJmodel): demo.SJmodel = layout; break;
        }
    }

    /// <summary>The painted path lines of the small-car subject-two items, from the start marker ahead.</summary>
    private static void BuildRouteGuides(RCCP_Demopb demo)
    {
        GameObject? Guide(string name, string item)
        {
            // The guide of an item on a site this load does not build is not needed.
            if (!demo.startMarkers.TryGetValue(ItemTable.Find(item)!.StartMarker!, out var marker)) return null;
            var guide = new GameObject(name);
            guide.Transform.SetPositionAndRotation(marker.Position, marker.Rotation);
            var path = new List<Vector3> { new(0, 4 * PaintLift, 0), new(0, 4 * PaintLift, GuideLength) };
            Surface(guide.Transform, "Line", MeshBuilder.Strip(path, 0.3f), YellowPaint, Vector3.Zero);
            guide.SetActive(false);
            return guide;
        }
        // A ground that paints its own guides along its courses keeps them.
        demo.LJZJZW ??= Guide(RouteGuides.LJZJZW, "直角转弯");
        demo.LJCFTC ??= Guide(RouteGuides.LJCFTC, "侧方停车");
        demo.LJQXXS ??= Guide(RouteGuides.LJQXXS, "曲线行驶");
        demo.LJDCRK ??= Guide(RouteGuides.LJDCRK, "倒车入库");
        demo.LJBPQB ??= Guide(RouteGuides.LJBPQB, "半坡起步");
    }

    /// <summary>The pad's outline and its start line, as thin strips.</summary>
    private static Mesh PadLines()
    {
        float hw = PadWidth / 2, hl = PadLength / 2;
        var outline = new List<Vector3> { new(-hw, 0, -hl), new(-hw, 0, hl), new(hw, 0, hl), new(hw, 0, -hl) };
        var start = new List<Vector3> { new(-hw, 0, -hl + 4f), new(hw, 0, -hl + 4f) };
        return MeshBuilder.Combine(new[]
        {
            (MeshBuilder.Strip(outline, LineWidth, closed: true), Matrix4x4.Identity),
            (MeshBuilder.Strip(start, LineWidth * 2), Matrix4x4.Identity),
        }, "pad lines");
    }

    internal static GameObject Surface(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, bool shadows = false) =>
        MeshObject.Create(parent, name, mesh, material, localPosition, shadows).GameObject;

    private static void Solid(Transform parent, string name, Vector3 size, Vector3 centre)
    {
        var go = new GameObject(name, parent);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
    }
}
