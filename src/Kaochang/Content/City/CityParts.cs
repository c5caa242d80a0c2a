using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Streets;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.City;

/// <summary>
/// Collects coloured pieces of one object (a building, a lamp post, a row of bollards) into
/// one mesh, each piece's colour written into its vertices.
/// </summary>
public sealed class CityMesh
{
    private readonly List<(Mesh Mesh, Matrix4x4 Transform)> pieces = new();

    public bool IsEmpty => pieces.Count == 0;

    public CityMesh Add(Mesh mesh, Color colour, Matrix4x4? transform = null)
    {
        mesh.Colour(colour);
        pieces.Add((mesh, transform ?? Matrix4x4.Identity));
        return this;
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="yawDegrees"/> about it.</summary>
    public CityMesh Box(Vector3 centre, Vector3 size, Color colour, float yawDegrees = 0f) =>
        Add(MeshBuilder.Box(size), colour, Matrix4x4.CreateRotationY(yawDegrees * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(centre));

    public Mesh Build(string name) => MeshBuilder.Combine(pieces, name);
}

/// <summary>
/// The parts the streets are made of: still, drawn with the shared <see cref="CityLook"/>
/// materials and marked static, and where a car can hit them, solid and tagged
/// <see cref="StreetTags.Obstacle"/> so the examiner ends the item on contact.
/// </summary>
public static class CityParts
{
    /// <summary>Paint lies this far above the asphalt, against depth fighting.</summary>
    public const float PaintLift = 0.006f;

    /// <summary>A still, drawn object with a mesh whose colours are already in its vertices.</summary>
    public static GameObject Draw(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition = default, bool shadows = false) =>
        MeshObject.Create(parent, name, mesh, material, localPosition, shadows, still: true).GameObject;

    /// <summary>Road paint: flat strips through <paramref name="points"/> (x, z of the parent's frame).</summary>
    public static GameObject PaintLine(Transform parent, string name, IReadOnlyList<Vector2> points, float width, Color colour)
    {
        var path = points.Select(p => new Vector3(p.X, PaintLift, p.Y)).ToList();
        return Draw(parent, name, MeshBuilder.Strip(path, width).Colour(colour), CityLook.Paint);
    }

    /// <summary>A solid thing hit as an obstacle: drawn from <paramref name="mesh"/> and held by a box of <paramref name="size"/> round <paramref name="colliderCentre"/> (its own frame).</summary>
    public static GameObject Obstacle(Transform parent, string name, Vector3 centre, Vector3 size, float yawDegrees, Mesh mesh, bool shadows = true, Vector3 colliderCentre = default)
    {
        var go = Draw(parent, name, mesh, CityLook.Solid, shadows: shadows);
        go.Tag = StreetTags.Obstacle;
        go.Transform.LocalPosition = centre;
        go.Transform.LocalRotation = Mathf.Euler(0, yawDegrees, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = colliderCentre;
        return go;
    }

    /// <summary>A plain solid box in one colour, hit as an obstacle.</summary>
    public static GameObject ObstacleBox(Transform parent, string name, Vector3 centre, Vector3 size, Color colour, float yawDegrees = 0f) =>
        Obstacle(parent, name, centre, size, yawDegrees, MeshBuilder.Box(size).Colour(colour));
}
