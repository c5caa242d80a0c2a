using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Courses;

/// <summary>
/// Parts of the hill-start, right-angle and curve courses, in the course's own frame (x right,
/// y up, z forward, flat ground at y = 0): painted lines along polylines that may climb a slope,
/// the trigger volumes laid over exactly the same paint, zones that lie along a slope, ground
/// surfaces and hint markings. A line and its volume are made from the same points and width,
/// so the car's footprint touches the volume exactly when it is over the paint.
/// </summary>
public static class TurnsKit
{
    /// <summary>Where a course lies on the ground: its origin and heading (degrees, 0 = +z, positive to the right).</summary>
    public readonly record struct Placement(Vector3 Position, float YawDegrees)
    {
        public static readonly Placement Origin = new(Vector3.Zero, 0f);

        public Quaternion Rotation => Mathf.Euler(0, YawDegrees, 0);
    }

    public static readonly Color LineYellow = new(0.93f, 0.76f, 0.12f);
    public static readonly Color LineWhite = new(0.94f, 0.94f, 0.92f);
    public static readonly Color Asphalt = new(0.29f, 0.30f, 0.31f);
    public static readonly Color Grass = new(0.33f, 0.52f, 0.24f);
    public static readonly Color Concrete = new(0.72f, 0.71f, 0.68f);
    public static readonly Color SignBlue = new(0.1f, 0.3f, 0.7f);

    /// <summary>Hint markings of practice and teaching: a bright green the learner tells from the paint.</summary>
    public static readonly Color HintGreen = new(0.2f, 0.95f, 0.35f);

    /// <summary>The route guide of the item: the path a good driver takes, in light blue.</summary>
    public static readonly Color GuideBlue = new(0.35f, 0.75f, 1f);

    /// <summary>Paint lies this far above the surface so the two never flicker.</summary>
    public const float PaintLift = 0.004f;

    /// <summary>Height of a painted line's volume, centred on the surface: reached by a footprint resting on the ground.</summary>
    public const float LineVolumeHeight = 0.04f;

    /// <summary>Height of zone volumes above the surface.</summary>
    public const float ZoneHeight = 1.0f;

    /// <summary>Thickness of the solid slab under a flat surface.</summary>
    public const float SlabThickness = 0.3f;

    /// <summary>Longest straight piece of a curved line or its volume, m: a chord of 0.5 m strays under 1 cm from a 4 m arc.</summary>
    public const float CurveStep = 0.5f;

    public static GameObject Root(Transform? parent, string name, Placement placement)
    {
        var root = new GameObject(name, parent);
        root.Transform.SetPositionAndRotation(placement.Position, placement.Rotation);
        return root;
    }

    public static Transform Group(Transform parent, string name) => new GameObject(name, parent).Transform;

    /// <summary>A flat paved rectangle (x, z of the course frame) whose top is the ground, with a solid slab under it.</summary>
    public static GameObject Surface(Transform parent, string name, Vector2 min, Vector2 max, Color colour, float y = 0f)
    {
        var go = new GameObject(name, parent);
        Vector2 size = max - min, centre = (min + max) / 2f;
        go.Transform.LocalPosition = new Vector3(centre.X, y, centre.Y);
        Draw(go, MeshBuilder.Plane(size.X, size.Y), colour, castShadows: false);
        var slab = go.AddComponent<BoxCollider>();
        slab.Center = new Vector3(0, -SlabThickness / 2f, 0);
        slab.Size = new Vector3(size.X, SlabThickness, size.Y);
        return go;
    }

    /// <summary>Paint along <paramref name="points"/> (course frame, y on the surface), <paramref name="width"/> wide.</summary>
    public static GameObject Paint(Transform parent, string name, IReadOnlyList<Vector3> points, float width, Color colour, float lift = PaintLift)
    {
        var go = new GameObject(name, parent);
        var lifted = points.Select(p => p + Vector3.UnitY * lift).ToList();
        Draw(go, MeshBuilder.Strip(lifted, width), colour, castShadows: false);
        return go;
    }

    /// <summary>
    /// The trigger volumes of a painted line along <paramref name="points"/>: one thin box over
    /// each straight piece, tagged and named <paramref name="tag"/>, grouped under one object.
    /// Each piece reaches half the line's width past its ends, so the volumes cover the paint's
    /// mitred corners and the outside of bends without a gap.
    /// </summary>
    public static GameObject LineVolumes(Transform parent, string tag, IReadOnlyList<Vector3> points, float width)
    {
        var group = new GameObject(tag, parent);
        for (int i = 1; i < points.Count; i++)
        {
            Vector3 reach = Vector3.Normalize(points[i] - points[i - 1]) * (width / 2f);
            var piece = Box(group.Transform, tag, points[i - 1] - reach, points[i] + reach, width, LineVolumeHeight, centredOnSurface: true);
            piece.GameObject.Tag = tag;
        }
        return group;
    }

    /// <summary>A painted line and its volumes, from the same points and width.</summary>
    public static void Line(Transform paint, Transform volumes, string tag, IReadOnlyList<Vector3> points, float width, Color colour)
    {
        Paint(paint, tag, points, width, colour);
        LineVolumes(volumes, tag, points, width);
    }

    /// <summary>
    /// A zone volume lying on the surface from <paramref name="from"/> to <paramref name="to"/>
    /// (the middle of its near and far ends; it tilts with a slope between them),
    /// <paramref name="width"/> across and <see cref="ZoneHeight"/> high.
    /// </summary>
    public static BoxCollider Zone(Transform parent, string tag, Vector3 from, Vector3 to, float width, float height = ZoneHeight)
    {
        var box = Box(parent, tag, from, to, width, height, centredOnSurface: false);
        box.GameObject.Tag = tag;
        return box;
    }

    /// <summary>A zone across the road at <paramref name="at"/>, facing <paramref name="yawDegrees"/>, <paramref name="depth"/> deep along the road.</summary>
    public static BoxCollider Gate(Transform parent, string tag, Vector3 at, float yawDegrees, float width, float depth = 1f)
    {
        Vector3 along = Heading(yawDegrees) * (depth / 2f);
        return Zone(parent, tag, at - along, at + along, width);
    }

    /// <summary>A flat hint marking along <paramref name="points"/>, hidden until a rule shows it.</summary>
    public static GameObject HintMarking(Transform parent, string name, IReadOnlyList<Vector3> points, float width, Color colour)
    {
        var go = Paint(parent, name, points, width, colour, lift: PaintLift * 2f);
        go.GetComponent<MeshRenderer>()!.Material!.Lit = false;
        go.SetActive(false);
        return go;
    }

    /// <summary>A named pose on the surface (start markers); the car stands level with the slope it is on.</summary>
    public static Transform Marker(Transform parent, string name, Vector3 position, float yawDegrees, float pitchDegrees = 0f)
    {
        var marker = new GameObject(name, parent).Transform;
        marker.LocalPosition = position;
        marker.LocalRotation = Mathf.Euler(pitchDegrees, yawDegrees, 0);
        return marker;
    }

    /// <summary>An item sign on a post beside the course: a blue board with a white band, facing <paramref name="yawDegrees"/>.</summary>
    public static GameObject Sign(Transform parent, string name, Vector3 position, float yawDegrees)
    {
        var sign = Marker(parent, name, position, yawDegrees).GameObject;
        var post = new GameObject("Post", sign.Transform);
        post.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        Draw(post, MeshBuilder.Cylinder(0.04f, 2.2f, segments: 8), Concrete);
        var board = new GameObject("Board", sign.Transform);
        board.Transform.LocalPosition = new Vector3(0, 2.0f, -0.03f);
        Draw(board, MeshBuilder.Box(new Vector3(1.2f, 0.8f, 0.04f)), SignBlue);
        var band = new GameObject("Band", sign.Transform);
        band.Transform.LocalPosition = new Vector3(0, 2.0f, -0.055f);
        Draw(band, MeshBuilder.Box(new Vector3(1.0f, 0.12f, 0.01f)), LineWhite);
        return sign;
    }

    /// <summary>A striped pole standing at the roadside (the hill's stop-line pole).</summary>
    public static GameObject Pole(Transform parent, string name, Vector3 position, float height = 1.2f)
    {
        var pole = new GameObject(name, parent);
        pole.Transform.LocalPosition = position;
        const int bands = 6;
        for (int i = 0; i < bands; i++)
        {
            var band = new GameObject("Band", pole.Transform);
            band.Transform.LocalPosition = new Vector3(0, height * (i + 0.5f) / bands, 0);
            Draw(band, MeshBuilder.Cylinder(0.05f, height / bands, segments: 10), i % 2 == 0 ? new Color(0.85f, 0.1f, 0.1f) : LineWhite);
        }
        return pole;
    }

    /// <summary>The direction of a heading in the ground plane.</summary>
    public static Vector3 Heading(float yawDegrees)
    {
        float a = yawDegrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
    }

    /// <summary>Points along a circular arc of the course frame, at most <see cref="CurveStep"/> apart (0° = +z, growing towards +x).</summary>
    public static List<Vector3> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees)
    {
        float length = MathF.Abs(toDegrees - fromDegrees) * MathF.PI / 180f * radius;
        int segments = Math.Max(1, (int)MathF.Ceiling(length / CurveStep));
        return MeshBuilder.Arc(new Vector3(centre.X, 0, centre.Y), radius, fromDegrees, toDegrees, segments);
    }

    /// <summary>Mirrors points of a left-hand layout into the right-hand one (x → −x).</summary>
    public static List<Vector3> Mirrored(IEnumerable<Vector3> points, bool mirror) =>
        points.Select(p => mirror ? new Vector3(-p.X, p.Y, p.Z) : p).ToList();

    public static void Draw(GameObject go, Mesh mesh, Color colour, bool castShadows = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(colour) { Name = go.Name };
        renderer.Static = true;
        renderer.CastShadows = castShadows;
    }

    /// <summary>A trigger box from <paramref name="from"/> to <paramref name="to"/>, tilted with the slope between them.</summary>
    private static BoxCollider Box(Transform parent, string name, Vector3 from, Vector3 to, float width, float height, bool centredOnSurface)
    {
        Vector3 along = to - from;
        float flat = MathF.Sqrt(along.X * along.X + along.Z * along.Z);
        float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(along.Y, flat) * 180f / MathF.PI;
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = (from + to) / 2f;
        go.Transform.LocalRotation = Mathf.Euler(pitch, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, centredOnSurface ? 0 : height / 2f, 0);
        box.Size = new Vector3(width, height, along.Length());
        return box;
    }
}

/// <summary>
/// The good driver's path through an item, published on the course's root object for
/// autopilots and drive scripts: legs of forward or reverse travel through poses of the car's
/// origin (scene coordinates), each ending with a stop where the item asks for one.
/// </summary>
public sealed class TurnsRoute : Component
{
    public readonly record struct Pose(Vector3 Position, float YawDegrees);

    public sealed record Leg(bool Reverse, IReadOnlyList<Pose> Poses, bool StopAtEnd);

    public List<Leg> Legs { get; } = new();

    /// <summary>Adds a leg given in the course frame of <paramref name="courseRoot"/>.</summary>
    public void AddLeg(Transform courseRoot, IEnumerable<(Vector3 Position, float YawDegrees)> localPoses, bool reverse = false, bool stopAtEnd = false)
    {
        float rootYaw = courseRoot.EulerAngles.Y;
        var poses = localPoses.Select(p => new Pose(courseRoot.TransformPoint(p.Position), p.YawDegrees + rootYaw)).ToList();
        Legs.Add(new Leg(reverse, poses, stopAtEnd));
    }
}
