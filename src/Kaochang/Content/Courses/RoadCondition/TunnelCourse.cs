using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using static Kaochang.Judging.RoadConditionTags;
using CommonTags = Kaochang.Judging.CommonTags;

namespace Kaochang.Content.Courses.RoadCondition;

/// <summary>
/// The tunnel ("模拟隧道", "客货车模拟隧道"): a two-lane road heading north into a hill, through a
/// lined tunnel lit by its own lamps and out again. Outside the portals the lanes are divided by a
/// dashed line, inside by a solid one the tyres must not touch. The checks stand across the road:
/// the headlight switch pops up before the portal, the entrance and exit checks lie at the
/// portals, the horn reset in the middle. Both items start in the right lane, the small car a little
/// ahead of the course origin and the longer bus or truck behind it.
/// </summary>
public static class TunnelCourse
{
    /// <summary>The small car starts a little ahead of the course origin, the longer bus or truck a little behind it, m.</summary>
    public const float SmallCarStartZ = 3f, BusStartZ = -3f;

    public const string SmallCarMarker = "carPRK2MNSD", BusMarker = "KHcarPRK2MNSD";

    /// <summary>Lane width, m: 3.75 m, the motorway lane of JTG B01-2014 (table 4.0.2, 80–120 km/h).</summary>
    public const float LaneWidth = 3.75f;

    /// <summary>Inspection walkway beside each lane inside the tunnel, m: 0.75 m (JTG D70-2004 §4.4; unconfirmed).</summary>
    public const float Walkway = 0.75f;

    /// <summary>Walkway height above the road, m (unconfirmed).</summary>
    public const float WalkwayHeight = 0.25f;

    /// <summary>Clear height over the road, m: 5.0 m, the headroom of JTG B01-2014 §3.6 for motorways.</summary>
    public const float ClearHeight = 5.0f;

    /// <summary>Height where the walls turn into the vault, m (the course's choice).</summary>
    public const float SpringHeight = 3.2f;

    /// <summary>From the start to the entrance portal, through the tunnel, and on to the finish, m (the course's choice).</summary>
    public const float Approach = 35f, Length = 50f, ExitRun = 20f;

    /// <summary>Ceiling lamps: how many, along the middle of the vault.</summary>
    public const int LampCount = 5;

    /// <summary>Share of daylight the lining gets: dark inside, a little more near the portals.</summary>
    public const float InsideDaylight = 0.06f;

    /// <summary>Lane lines: dashed 6 m on, 9 m off, 15 cm wide (GB 51038-2015 §12.3.2, 60 km/h and above).</summary>
    public const float DashLength = 6f, DashGap = 9f, LaneLineWidth = 0.15f;

    public static float PortalZ => Approach;
    public static float ExitZ => Approach + Length;
    public static float FinishZ => ExitZ + ExitRun;

    /// <summary>Half the tunnel's inner width: two lanes, the edge lines, the walkways.</summary>
    public static float InnerHalfWidth => LaneWidth + EdgeLineWidth + Walkway;

    private const float EdgeLineWidth = RoadConditionKit.EdgeLineWidth;
    private const float Lining = 0.5f;

    /// <summary>The ground the course takes in its own frame (x, z).</summary>
    public static Vector2 GroundMin => new(-22f, -12f);
    public static Vector2 GroundMax => new(22f, FinishZ + 6f);

    public static GameObject Build(Transform? parent, CoursePlacement placement)
    {
        var root = CourseKit.Root(parent, "模拟隧道场地", placement);
        var t = root.Transform;
        var paint = CourseKit.Group(t, "Paint");
        var volumes = CourseKit.Group(t, "Volumes");
        float left = -LaneWidth, right = LaneWidth;

        Road(t, paint, volumes);
        Bore(t);
        Hill(t);
        Lamps(t);
        t.GameObject.AddComponent<TunnelShade>().Interior = (new Vector3(0, ClearHeight / 2f, (PortalZ + ExitZ) / 2f),
            new Vector3(2f * InnerHalfWidth, ClearHeight, Length));

        CourseKit.Marker(t, SmallCarMarker, new Vector2(LaneWidth / 2f, SmallCarStartZ), 0f);
        CourseKit.Marker(t, BusMarker, new Vector2(LaneWidth / 2f, BusStartZ), 0f);
        RoadConditionKit.Across(volumes, TunnelTeaching1, left, right, 10f);
        RoadConditionKit.Across(volumes, TunnelOpenLight, left, right, 14f);
        RoadConditionKit.Across(volumes, TunnelEntry, left, right, PortalZ);
        RoadConditionKit.Across(volumes, TunnelTeaching2, left, right, PortalZ + 5f);
        RoadConditionKit.Across(volumes, HornReset, left, right, PortalZ + Length / 2f);
        RoadConditionKit.Across(volumes, TunnelTeaching3, left, right, ExitZ - 15f);
        RoadConditionKit.Across(volumes, TunnelExit, left, right, ExitZ);
        RoadConditionKit.Finish(paint, volumes, left, right, FinishZ);
        CourseKit.Sign(t, "隧道标牌", new Vector2(right + 2f, 20f), 180f);

        var path = new[] { (new Vector3(LaneWidth / 2f, 0, BusStartZ - 3f), 0f), (new Vector3(LaneWidth / 2f, 0, FinishZ + 4f), 0f) };
        CourseKit.PublishPath(t, CourseKit.ThroughPoses(t, path));
        return root;
    }

    /// <summary>
    /// The road: open paving before and after the tunnel, a dark road surface inside it, edge lines
    /// the whole way, the lane line dashed outside and solid (with its check) inside.
    /// </summary>
    private static void Road(Transform t, Transform paint, Transform volumes)
    {
        float half = LaneWidth + EdgeLineWidth + 1.5f;
        var open = RoadConditionKit.MaterialOf(CourseKit.Asphalt);
        var inside = RoadConditionKit.MaterialOf(CourseKit.Asphalt, InsideDaylight);
        Strip(t, "Paving", -10f, PortalZ, half, open);
        Strip(t, "TunnelRoad", PortalZ, ExitZ, InnerHalfWidth, inside);
        Strip(t, "Paving", ExitZ, FinishZ + 6f, half, open);
        RoadConditionKit.EdgeLine(paint, volumes, -LaneWidth - EdgeLineWidth / 2f, -10f, FinishZ + 6f, CourseKit.LineWhite);
        RoadConditionKit.EdgeLine(paint, volumes, LaneWidth + EdgeLineWidth / 2f, -10f, FinishZ + 6f, CourseKit.LineWhite);
        CourseKit.PaintDashed(paint, "LaneLine", new Vector2(0, -10f), new Vector2(0, PortalZ), LaneLineWidth, DashLength, DashGap, CourseKit.LineWhite);
        CourseKit.Line(paint, volumes, TunnelLane, new Vector2(0, PortalZ), new Vector2(0, ExitZ), LaneLineWidth, CourseKit.LineWhite);
        CourseKit.PaintDashed(paint, "LaneLine", new Vector2(0, ExitZ), new Vector2(0, FinishZ + 6f), LaneLineWidth, DashLength, DashGap, CourseKit.LineWhite);
    }

    private static void Strip(Transform t, string name, float fromZ, float toZ, float half, Material material)
    {
        var mesh = MeshBuilder.Strip(new[] { new Vector3(0, 0.003f, fromZ), new Vector3(0, 0.003f, toZ) }, 2f * half);
        RoadConditionKit.Draw(t, name, mesh, material, shadows: false);
    }

    /// <summary>The inside of the tunnel's cross-section: walls up to the spring line, then a vault to the clear height and over.</summary>
    private static List<Vector2> Vault(float grow)
    {
        float half = InnerHalfWidth + grow, rise = ClearHeight + 0.8f + grow - SpringHeight;
        var points = new List<Vector2> { new(-half, 0) };
        for (int i = 0; i <= 16; i++)
        {
            float a = MathF.PI * (1f - i / 16f);
            points.Add(new Vector2(half * MathF.Cos(a), SpringHeight + rise * MathF.Sin(a)));
        }
        points.Add(new Vector2(half, 0));
        return points;
    }

    /// <summary>A cross-section (x, y) made <paramref name="length"/> long along z, centred at <paramref name="middleZ"/>.</summary>
    private static GameObject Section(Transform t, string name, IReadOnlyList<Vector2> outline, float length, float middleZ, Material material)
    {
        var go = RoadConditionKit.Draw(t, name, MeshBuilder.Profile(outline, length), material);
        go.Transform.LocalPosition = new Vector3(0, 0, middleZ);
        go.Transform.LocalRotation = Mathf.Euler(0, -90f, 0);
        return go;
    }

    /// <summary>The lining (walls and vault, dark inside), the walkways and the walls' colliders.</summary>
    private static void Bore(Transform t)
    {
        var inner = Vault(0f);
        var outer = Vault(Lining);
        var ring = new List<Vector2>(inner);
        ring.AddRange(Enumerable.Reverse(outer));
        // The profile's outline is (z, y); turned by −90° its z runs across the road.
        Section(t, "Lining", ring.Select(p => new Vector2(-p.X, p.Y)).ToList(), Length, (PortalZ + ExitZ) / 2f,
            RoadConditionKit.MaterialOf(new Color(0.86f, 0.84f, 0.78f), InsideDaylight));
        var walkway = RoadConditionKit.MaterialOf(RoadConditionKit.Concrete, InsideDaylight);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (InnerHalfWidth - Walkway / 2f);
            RoadConditionKit.Block(t, "Walkway", new Vector3(Walkway, WalkwayHeight, Length), new Vector3(x, WalkwayHeight / 2f, (PortalZ + ExitZ) / 2f), walkway);
            var wall = new GameObject("Wall", t);
            wall.Transform.LocalPosition = new Vector3(side * (InnerHalfWidth + Lining / 2f), SpringHeight / 2f, (PortalZ + ExitZ) / 2f);
            wall.AddComponent<Platform.Physics.BoxCollider>().Size = new Vector3(Lining, SpringHeight, Length);
        }
    }

    /// <summary>The hill the tunnel runs through, with a concrete headwall round each portal.</summary>
    private static void Hill(Transform t)
    {
        var bore = Vault(Lining);
        var hill = new List<Vector2> { new(-21f, 0) };
        hill.AddRange(bore);
        hill.AddRange(new Vector2[] { new(21f, 0), new(9f, 11f), new(-9f, 11f) });
        Section(t, "Hill", hill.Select(p => new Vector2(-p.X, p.Y)).ToList(), Length - 1f, (PortalZ + ExitZ) / 2f, RoadConditionKit.MaterialOf(RoadConditionKit.Hillside));
        var headwall = new List<Vector2> { new(-InnerHalfWidth - 3f, 0) };
        headwall.AddRange(Vault(0f));
        headwall.AddRange(new Vector2[] { new(InnerHalfWidth + 3f, 0), new(InnerHalfWidth + 3f, ClearHeight + 2.2f), new(-InnerHalfWidth - 3f, ClearHeight + 2.2f) });
        var concrete = RoadConditionKit.MaterialOf(RoadConditionKit.Concrete);
        foreach (float z in new[] { PortalZ, ExitZ })
            Section(t, "Portal", headwall.Select(p => new Vector2(-p.X, p.Y)).ToList(), 1.2f, z, concrete);
    }

    /// <summary>Sodium lamps along the crown, each a glowing fitting and a beam down onto the road.</summary>
    private static void Lamps(Transform t)
    {
        var glow = RoadConditionKit.MaterialOf(new Color(1f, 0.86f, 0.55f), lit: false);
        float spacing = Length / LampCount;
        for (int i = 0; i < LampCount; i++)
        {
            float z = PortalZ + spacing * (i + 0.5f);
            var fitting = RoadConditionKit.Draw(t, "LampFitting", MeshBuilder.Box(new Vector3(0.35f, 0.12f, 1.2f)), glow, shadows: false);
            fitting.Transform.LocalPosition = new Vector3(0, ClearHeight + 0.7f, z);
            var beam = new GameObject("TunnelLamp", t);
            beam.Transform.LocalPosition = new Vector3(0, ClearHeight + 0.6f, z);
            beam.Transform.LocalRotation = Mathf.Euler(90f, 0, 0);
            var lamp = beam.AddComponent<SpotLight>();
            lamp.Color = new Color(1f, 0.8f, 0.5f);
            lamp.Intensity = 0.55f;
            lamp.ReferenceDistance = 6f;
            lamp.Range = 14f;
            lamp.HalfWidth = 65f;
            lamp.TopAngle = 50f;
            lamp.BottomAngle = -50f;
            lamp.EdgeSoftness = 0.6f;
            lamp.TopSoftness = 15f;
        }
    }
}
