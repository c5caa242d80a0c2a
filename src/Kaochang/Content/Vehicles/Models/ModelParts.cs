using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// Collects the parts of one vehicle model, each in a colour, and merges them into one mesh
/// per <see cref="Surface"/>, so a whole vehicle body is drawn in a handful of calls.
/// </summary>
public sealed class ModelParts
{
    private readonly Dictionary<Surface, List<(Mesh Mesh, Matrix4x4 Transform)>> parts = new();

    public void Add(Surface surface, Mesh mesh, Color color, Matrix4x4? transform = null)
    {
        mesh.Colour(color);
        if (!parts.TryGetValue(surface, out var list)) parts[surface] = list = new();
        list.Add((mesh, transform ?? Matrix4x4.Identity));
    }

    public void Box(Surface surface, Vector3 center, Vector3 size, Color color) =>
        Add(surface, MeshBuilder.Box(size, center), color);

    /// <summary>A box of <paramref name="thickness"/> (across, up) running from one point to another: pillars, arms, rails.</summary>
    public void Beam(Surface surface, Vector3 from, Vector3 to, Vector2 thickness, Color color)
    {
        Vector3 along = to - from;
        float length = along.Length();
        if (length < 1e-5f) return;
        Vector3 up = MathF.Abs(Vector3.Dot(along / length, Vector3.UnitY)) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        Quaternion turn = Mathf.LookRotation(along, up);
        var box = MeshBuilder.Box(new Vector3(thickness.X, thickness.Y, length));
        Add(surface, box, color, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2));
    }

    public void Loft(Surface surface, IReadOnlyList<Section> sections, Color color) =>
        Add(surface, Models.Loft.Build(sections), color);

    /// <summary>A flat four-cornered panel (a window pane, a decal) facing along <paramref name="outward"/>.</summary>
    public void Panel(Surface surface, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        var mesh = new Mesh { Name = "Panel" };
        Models.Loft.Face(mesh, [a, b, c, d], outward);
        Add(surface, mesh, color);
    }

    /// <summary>An upright panel in the plane x = <paramref name="x"/> from (z0, y0) to (z1, y1), facing out of the side it is on.</summary>
    public void SidePanel(Surface surface, float x, float z0, float y0, float z1, float y1, Color color) =>
        Panel(surface, new(x, y0, z0), new(x, y1, z0), new(x, y1, z1), new(x, y0, z1), new Vector3(MathF.Sign(x), 0, 0), color);

    /// <summary>An upright panel in the plane z = <paramref name="z"/> from (x0, y0) to (x1, y1), facing forward at the front and back at the rear.</summary>
    public void EndPanel(Surface surface, float z, float x0, float y0, float x1, float y1, bool front, Color color) =>
        Panel(surface, new(x0, y0, z), new(x0, y1, z), new(x1, y1, z), new(x1, y0, z), front ? Vector3.UnitZ : -Vector3.UnitZ, color);

    /// <summary>
    /// A picture on a flat panel, corners given bottom-left, top-left, top-right, bottom-right
    /// as seen from the side it faces; the picture's top row runs along the top edge.
    /// </summary>
    public void Decal(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 outward)
    {
        var mesh = new Mesh { Name = "Decal" };
        Models.Loft.Face(mesh, [bottomLeft, topLeft, topRight, bottomRight], outward);
        mesh.Uvs.Clear();
        mesh.Uvs.AddRange([new(0, 1), new(0, 0), new(1, 0), new(1, 1)]);
        Add(Surface.Lettering, mesh, Color.White);
    }

    /// <summary>Does the same to both sides: <paramref name="side"/> is called with −1 (left) and +1 (right).</summary>
    public static void BothSides(Action<float> side)
    {
        side(-1f);
        side(1f);
    }

    /// <summary>The merged mesh of one surface, or null when the model has none of it.</summary>
    public Mesh? Merged(Surface surface, string name) =>
        parts.TryGetValue(surface, out var list) ? MeshBuilder.Combine(list, name) : null;
}
