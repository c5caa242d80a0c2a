using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Courses;

/// <summary>
/// Course parts laid along polylines of the course frame whose points may climb a slope (the
/// hill's ramps) or follow a bend: paved strips, painted lines with their volumes, zones that
/// tilt with the surface, gates across the road, hint markings and pitched start markers.
/// A line and its volumes are made from the same points and width, as with straight lines.
/// </summary>
public static partial class CourseKit
{
    /// <summary>Hint markings of practice and teaching: a bright green the learner tells from the paint.</summary>
    public static readonly Color HintGreen = new(0.2f, 0.95f, 0.35f);

    /// <summary>The route guide of an item: the path a good driver takes, in light blue.</summary>
    public static readonly Color GuideBlue = new(0.35f, 0.75f, 1f);

    /// <summary>
    /// A paved strip along <paramref name="path"/>, <paramref name="width"/> wide. A flat strip
    /// lies on the scene's ground; a <paramref name="solid"/> one (a ramp) carries the car itself.
    /// </summary>
    public static GameObject Paving(Transform parent, string name, IReadOnlyList<Vector3> path, float width, Color colour, bool solid = false)
    {
        var go = new GameObject(name, parent);
        var surface = MeshBuilder.Strip(path, width);
        Draw(go, surface, colour, castShadows: false);
        if (solid) go.AddComponent<MeshCollider>().SharedMesh = surface;
        return go;
    }

    /// <summary>A drawn shape with no volume (walls, props) from a mesh of the course frame.</summary>
    public static GameObject Shape(Transform parent, string name, Mesh mesh, Color colour)
    {
        var go = new GameObject(name, parent);
        Draw(go, mesh, colour);
        return go;
    }

    /// <summary>Paint along <paramref name="points"/> (course frame, y on the surface), <paramref name="width"/> wide.</summary>
    public static GameObject Paint(Transform parent, string name, IReadOnlyList<Vector3> points, float width, Color colour)
    {
        var go = new GameObject(name, parent);
        Draw(go, MeshBuilder.Strip(Lifted(points, PaintLift), width), colour, castShadows: false);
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
            TiltedBox(group.Transform, tag, points[i - 1] - reach, points[i] + reach, width, LineVolumeHeight, centredOnSurface: true);
        }
        return group;
    }

    /// <summary>A painted line along a polyline and its volumes, from the same points and width.</summary>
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
    public static BoxCollider ZoneAlong(Transform parent, string tag, Vector3 from, Vector3 to, float width) =>
        TiltedBox(parent, tag, from, to, width, ZoneHeight, centredOnSurface: false);

    /// <summary>A zone across the road at <paramref name="at"/>, facing <paramref name="yawDegrees"/>, <paramref name="depth"/> deep along the road.</summary>
    public static BoxCollider Gate(Transform parent, string tag, Vector3 at, float yawDegrees, float width, float depth)
    {
        Vector3 along = Heading(yawDegrees) * (depth / 2f);
        return ZoneAlong(parent, tag, at - along, at + along, width);
    }

    /// <summary>A hint marking along a polyline on the surface, hidden until a rule shows it.</summary>
    public static GameObject HintMarking(Transform parent, string name, IReadOnlyList<Vector3> points, float width, Color colour)
    {
        var go = new GameObject(name, parent);
        var lifted = Lifted(points, PaintLift * 2f);
        Draw(go, MeshBuilder.Strip(lifted, width), colour, castShadows: false, lit: false);
        AddReferenceLine(go, lifted, width);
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

    /// <summary>A striped red and white pole standing at the roadside (the hill's stop-line pole).</summary>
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

    private static List<Vector3> Lifted(IReadOnlyList<Vector3> points, float lift) => points.Select(p => p + Vector3.UnitY * lift).ToList();

    /// <summary>A tagged trigger box from <paramref name="from"/> to <paramref name="to"/>, tilted with the slope between them.</summary>
    private static BoxCollider TiltedBox(Transform parent, string tag, Vector3 from, Vector3 to, float width, float height, bool centredOnSurface)
    {
        Vector3 along = to - from;
        float flat = MathF.Sqrt(along.X * along.X + along.Z * along.Z);
        float yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(along.Y, flat) * 180f / MathF.PI;
        var go = new GameObject(tag, parent) { Tag = tag };
        go.Transform.LocalPosition = (from + to) / 2f;
        go.Transform.LocalRotation = Mathf.Euler(pitch, yaw, 0);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, centredOnSurface ? 0 : height / 2f, 0);
        box.Size = new Vector3(width, height, along.Length());
        return box;
    }
}
