using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Road;

/// <summary>
/// Draws the road ground with three shared materials whose colour comes from the vertices:
/// lit solids (asphalt, pavements, buildings, trees, poles, signs), unlit paint (lines, arrows,
/// zebras) and glass. Every part is a still renderer marked static, so the renderer merges
/// each material's parts per 50 m cell into one draw call: the whole town costs a few dozen calls.
/// </summary>
internal sealed class RoadKit(Transform parent)
{
    /// <summary>Paint lies this far above the asphalt against depth fighting.</summary>
    public const float PaintLift = 0.006f;

    private static readonly Material LitSurface = new(Color.White) { Name = "road ground" };
    private static readonly Material PaintSurface = new(Color.White) { Name = "road paint", Lit = false };

    public static readonly Color Asphalt = new(0.30f, 0.31f, 0.32f);
    public static readonly Color Paving = new(0.66f, 0.63f, 0.58f);
    public static readonly Color KerbStone = new(0.78f, 0.77f, 0.74f);
    public static readonly Color Grass = new(0.36f, 0.52f, 0.27f);
    public static readonly Color White = new(0.95f, 0.95f, 0.92f);
    public static readonly Color Yellow = new(0.96f, 0.76f, 0.12f);
    public static readonly Color SchoolRed = new(0.62f, 0.22f, 0.2f);
    public static readonly Color Metal = new(0.55f, 0.57f, 0.6f);
    public static readonly Color DarkMetal = new(0.18f, 0.19f, 0.2f);
    public static readonly Color SignBlue = new(0.1f, 0.3f, 0.72f);
    public static readonly Color SignRed = new(0.8f, 0.1f, 0.1f);

    public Transform Parent { get; } = parent;

    /// <summary>A lit solid part, coloured, with or without a shadow.</summary>
    public GameObject Solid(string name, Mesh mesh, Color colour, bool shadows = true) => Add(name, mesh, colour, LitSurface, shadows);

    /// <summary>A painted marking (unlit), lying on the surface.</summary>
    public GameObject Paint(string name, Mesh mesh, Color colour) => Add(name, mesh, colour, PaintSurface, shadows: false);

    /// <summary>A box from its centre and size, lit.</summary>
    public GameObject Box(string name, Vector3 centre, Vector3 size, Color colour, bool shadows = true) =>
        Solid(name, MeshBuilder.Box(size, centre), colour, shadows);

    /// <summary>A flat painted polygon (x, z points) on the road.</summary>
    public GameObject PaintPolygon(string name, IReadOnlyList<Vector2> outline, Color colour, float lift = PaintLift) =>
        Paint(name, MeshBuilder.Extrude(outline, lift, lift * 0.5f), colour);

    /// <summary>A solid line along the ground from one point to another.</summary>
    public GameObject PaintLine(string name, Vector2 from, Vector2 to, float width, Color colour) =>
        Paint(name, MeshBuilder.Strip(new[] { At(from, PaintLift), At(to, PaintLift) }, width), colour);

    /// <summary>A dashed line from one point to another, starting with a dash.</summary>
    public GameObject PaintDashes(string name, Vector2 from, Vector2 to, float width, float dash, float gap, Color colour) =>
        Paint(name, MeshBuilder.Dashes(new[] { At(from, PaintLift), At(to, PaintLift) }, width, dash, gap), colour);

    /// <summary>A solid collider box standing still (kerbs, pavements, buildings).</summary>
    public BoxCollider Collider(string name, Vector3 centre, Vector3 size, float yawDegrees = 0f)
    {
        var go = new GameObject(name, Parent);
        go.Transform.LocalPosition = centre;
        go.Transform.LocalRotation = Mathf.Euler(0, yawDegrees, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static Vector3 At(Vector2 p, float y = 0f) => new(p.X, y, p.Y);

    private GameObject Add(string name, Mesh mesh, Color colour, Material material, bool shadows) =>
        MeshObject.Create(Parent, name, mesh.Colour(colour), material, Vector3.Zero, shadows, still: true).GameObject;
}
