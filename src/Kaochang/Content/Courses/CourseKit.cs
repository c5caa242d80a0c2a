using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Teaching;

namespace Kaochang.Content.Courses;

/// <summary>
/// The parts every course is made of, in the course's own frame (x right, y up, z forward, the
/// ground at y = 0): the paved surface the car stands on, painted lines, kerbs and grass, item
/// signs, the trigger volumes the examiner reads by tag, and the start markers.
/// A painted line and its volume are made from the same two end points and width, so the car's
/// footprint (or tyre patch) touches the volume exactly when it is over the paint.
/// </summary>
public static partial class CourseKit
{
    /// <summary>Course lines: yellow, as on the field-test grounds.</summary>
    public static readonly Color LineYellow = new(0.93f, 0.76f, 0.12f);

    /// <summary>Control lines and dashed bay sides: white.</summary>
    public static readonly Color LineWhite = new(0.94f, 0.94f, 0.92f);

    public static readonly Color Asphalt = new(0.27f, 0.28f, 0.29f);
    public static readonly Color Grass = new(0.33f, 0.52f, 0.24f);
    public static readonly Color Concrete = new(0.72f, 0.71f, 0.68f);
    public static readonly Color SignBlue = new(0.1f, 0.3f, 0.7f);

    /// <summary>Paint lies this far above the asphalt so the two never flicker.</summary>
    public const float PaintLift = 0.004f;

    /// <summary>Height of a painted line's volume, centred on the ground: thin, but reached by a footprint resting on the ground.</summary>
    public const float LineVolumeHeight = 0.04f;

    /// <summary>Height of zone volumes (route boxes, position checks), from the ground up.</summary>
    public const float ZoneHeight = 1.0f;

    /// <summary>Thickness of the solid paved slab under the surface.</summary>
    public const float SlabThickness = 0.3f;

    /// <summary>A kerb: 15 cm high, 20 cm wide.</summary>
    public const float KerbHeight = 0.15f, KerbWidth = 0.2f;

    /// <summary>The root object of a course, placed on the ground.</summary>
    public static GameObject Root(Transform? parent, string name, CoursePlacement placement)
    {
        var root = new GameObject(name, parent);
        root.Transform.SetPositionAndRotation(placement.Position, placement.Rotation);
        return root;
    }

    /// <summary>An empty child object grouping related parts (lines, volumes, hints).</summary>
    public static Transform Group(Transform parent, string name) => new GameObject(name, parent).Transform;

    /// <summary>
    /// A paved rectangle from <paramref name="min"/> to <paramref name="max"/> (x, z of the course
    /// frame): a solid slab whose top is the ground, drawn with <paramref name="colour"/>.
    /// </summary>
    public static GameObject Surface(Transform parent, string name, Vector2 min, Vector2 max, Color colour, bool solid = true)
    {
        var go = new GameObject(name, parent);
        Vector2 size = max - min, centre = (min + max) / 2f;
        go.Transform.LocalPosition = new Vector3(centre.X, 0, centre.Y);
        Draw(go, MeshBuilder.Plane(size.X, size.Y, uvRepeat: MathF.Max(size.X, size.Y) / 4f), colour, castShadows: false);
        if (solid)
        {
            var slab = go.AddComponent<BoxCollider>();
            slab.Center = new Vector3(0, -SlabThickness / 2f, 0);
            slab.Size = new Vector3(size.X, SlabThickness, size.Y);
        }
        return go;
    }

    /// <summary>A painted line from <paramref name="from"/> to <paramref name="to"/> (x, z), <paramref name="width"/> wide.</summary>
    public static GameObject Paint(Transform parent, string name, Vector2 from, Vector2 to, float width, Color colour)
    {
        var go = new GameObject(name, parent);
        var path = new[] { new Vector3(from.X, PaintLift, from.Y), new Vector3(to.X, PaintLift, to.Y) };
        Draw(go, MeshBuilder.Strip(path, width), colour, castShadows: false);
        return go;
    }

    /// <summary>A dashed line: <paramref name="dash"/> painted, <paramref name="gap"/> bare, from one end to the other.</summary>
    public static GameObject PaintDashed(Transform parent, string name, Vector2 from, Vector2 to, float width, float dash, float gap, Color colour)
    {
        var go = new GameObject(name, parent);
        float length = Vector2.Distance(from, to);
        Vector2 direction = (to - from) / length;
        var parts = new List<(Mesh, Matrix4x4)>();
        for (float start = 0; start < length; start += dash + gap)
        {
            float end = MathF.Min(start + dash, length);
            Vector2 a = from + direction * start, b = from + direction * end;
            parts.Add((MeshBuilder.Strip(new[] { new Vector3(a.X, PaintLift, a.Y), new Vector3(b.X, PaintLift, b.Y) }, width), Matrix4x4.Identity));
        }
        Draw(go, MeshBuilder.Combine(parts, name), colour, castShadows: false);
        return go;
    }

    /// <summary>
    /// The trigger volume of a painted line: a thin box over exactly the paint from
    /// <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide, tagged
    /// <paramref name="tag"/> and named after it.
    /// </summary>
    public static BoxCollider LineVolume(Transform parent, string tag, Vector2 from, Vector2 to, float width)
    {
        Vector2 along = to - from;
        var go = new GameObject(tag, parent) { Tag = tag };
        Vector2 middle = (from + to) / 2f;
        go.Transform.LocalPosition = new Vector3(middle.X, 0, middle.Y);
        go.Transform.LocalRotation = Mathf.Euler(0, MathF.Atan2(along.X, along.Y) * 180f / MathF.PI, 0);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, LineVolumeHeight, along.Length());
        return box;
    }

    /// <summary>A painted line and its volume, from the same figures.</summary>
    public static BoxCollider Line(Transform paint, Transform volumes, string tag, Vector2 from, Vector2 to, float width, Color colour)
    {
        Paint(paint, tag, from, to, width, colour);
        return LineVolume(volumes, tag, from, to, width);
    }

    /// <summary>
    /// A zone volume over the ground rectangle <paramref name="min"/> .. <paramref name="max"/>
    /// (x, z), <see cref="ZoneHeight"/> high, tagged and named <paramref name="tag"/>.
    /// </summary>
    public static BoxCollider Zone(Transform parent, string tag, Vector2 min, Vector2 max)
    {
        var go = new GameObject(tag, parent) { Tag = tag };
        Vector2 centre = (min + max) / 2f, size = Vector2.Abs(max - min);
        go.Transform.LocalPosition = new Vector3(centre.X, ZoneHeight / 2f, centre.Y);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size.X, ZoneHeight, size.Y);
        return box;
    }

    /// <summary>A named pose on the ground (start markers, camera points); yaw in degrees.</summary>
    public static Transform Marker(Transform parent, string name, Vector2 position, float yawDegrees)
    {
        var marker = new GameObject(name, parent).Transform;
        marker.LocalPosition = new Vector3(position.X, 0, position.Y);
        marker.LocalRotation = Mathf.Euler(0, yawDegrees, 0);
        return marker;
    }

    /// <summary>A solid kerb along the ground from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static GameObject Kerb(Transform parent, string name, Vector2 from, Vector2 to)
    {
        Vector2 along = to - from, middle = (from + to) / 2f;
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(middle.X, KerbHeight / 2f, middle.Y);
        go.Transform.LocalRotation = Mathf.Euler(0, MathF.Atan2(along.X, along.Y) * 180f / MathF.PI, 0);
        var size = new Vector3(KerbWidth, KerbHeight, along.Length());
        Draw(go, MeshBuilder.Box(size), Concrete);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>An item sign on a post beside the course: a blue board facing <paramref name="yawDegrees"/>.</summary>
    public static GameObject Sign(Transform parent, string name, Vector2 position, float yawDegrees)
    {
        var sign = Marker(parent, name, position, yawDegrees).GameObject;
        var post = new GameObject("Post", sign.Transform);
        post.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        Draw(post, MeshBuilder.Cylinder(0.04f, 2.2f, segments: 8), Concrete);
        var board = new GameObject("Board", sign.Transform);
        board.Transform.LocalPosition = new Vector3(0, 2.0f, 0.05f);
        Draw(board, MeshBuilder.Box(new Vector3(1.2f, 0.8f, 0.04f)), SignBlue);
        var band = new GameObject("Band", sign.Transform);
        band.Transform.LocalPosition = new Vector3(0, 2.0f, 0.075f);
        Draw(band, MeshBuilder.Box(new Vector3(1.0f, 0.12f, 0.01f)), LineWhite);
        return sign;
    }

    /// <summary>A tree: a trunk and a round crown.</summary>
    public static GameObject Tree(Transform parent, Vector2 position, float height = 5f)
    {
        var tree = Marker(parent, "Tree", position, 0).GameObject;
        var trunk = new GameObject("Trunk", tree.Transform);
        trunk.Transform.LocalPosition = new Vector3(0, height * 0.2f, 0);
        Draw(trunk, MeshBuilder.Cylinder(0.15f, height * 0.4f, segments: 8), new Color(0.4f, 0.28f, 0.17f));
        var crown = new GameObject("Crown", tree.Transform);
        crown.Transform.LocalPosition = new Vector3(0, height * 0.65f, 0);
        Draw(crown, MeshBuilder.Cylinder(height * 0.28f, height * 0.6f, segments: 10), new Color(0.2f, 0.42f, 0.18f));
        return tree;
    }

    /// <summary>A plain building block standing on the rectangle <paramref name="min"/> .. <paramref name="max"/>.</summary>
    public static GameObject Building(Transform parent, string name, Vector2 min, Vector2 max, float height, Color colour)
    {
        var go = new GameObject(name, parent);
        Vector2 centre = (min + max) / 2f, size = Vector2.Abs(max - min);
        go.Transform.LocalPosition = new Vector3(centre.X, height / 2f, centre.Y);
        var box = new Vector3(size.X, height, size.Y);
        Draw(go, MeshBuilder.Box(box), colour);
        go.AddComponent<BoxCollider>().Size = box;
        return go;
    }

    /// <summary>A flat hint marking on the ground (practice and teaching overlays), hidden until a rule shows it.</summary>
    public static GameObject HintMarking(Transform parent, string name, Vector2 from, Vector2 to, float width, Color colour)
    {
        var go = new GameObject(name, parent);
        var path = new[] { new Vector3(from.X, PaintLift * 2f, from.Y), new Vector3(to.X, PaintLift * 2f, to.Y) };
        Draw(go, MeshBuilder.Strip(path, width), colour, castShadows: false, lit: false);
        AddReferenceLine(go, path, width);
        go.SetActive(false);
        return go;
    }

    /// <summary>A hint marking is the line its step points at: the reference points of teaching mode read it.</summary>
    private static void AddReferenceLine(GameObject marking, IReadOnlyList<Vector3> points, float width)
    {
        var line = marking.AddComponent<ReferenceLine>();
        line.Points = points.ToArray();
        line.Width = width;
    }

    /// <summary>
    /// A route guide: the good driver's path painted along the car's centre line, one strip per
    /// leg, hidden until the scene set-up shows it for its item.
    /// </summary>
    public static GameObject RouteGuide(Transform course, string name, CoursePath path, Color colour)
    {
        var go = new GameObject(name, course);
        var strips = path.Legs
            .Select(leg => leg.Poses.Select(p => course.InverseTransformPoint(p.Position) + new Vector3(0, PaintLift * 3f, 0)).ToList())
            .Where(points => points.Count >= 2)
            .Select(points => (MeshBuilder.Strip(points, GuideWidth), Matrix4x4.Identity));
        Draw(go, MeshBuilder.Combine(strips, name), colour, castShadows: false, lit: false);
        go.SetActive(false);
        return go;
    }

    /// <summary>Width of a route guide's painted path, m.</summary>
    public const float GuideWidth = 0.3f;

    /// <summary>One material per colour: the still parts of every course merge into a few draw calls per colour.</summary>
    private static readonly Dictionary<(Color Colour, bool Lit), Material> Materials = new();

    private static Material MaterialOf(Color colour, bool lit)
    {
        if (!Materials.TryGetValue((colour, lit), out var material))
            Materials[(colour, lit)] = material = new Material(colour) { Name = $"course {colour}", Lit = lit };
        return material;
    }

    private static void Draw(GameObject go, Mesh mesh, Color colour, bool castShadows = true, bool lit = true)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = MaterialOf(colour, lit);
        renderer.Static = true;
        renderer.CastShadows = castShadows;
    }
}
