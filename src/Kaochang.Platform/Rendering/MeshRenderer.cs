using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's world transform. The mesh is its own
/// <see cref="Mesh"/> or, when that is unset, the object's <see cref="MeshFilter"/>. Only
/// enabled renderers on active objects draw, and only for cameras whose culling mask holds the
/// object's layer.
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> moving = new();

    private Mesh? mesh;
    private Material? material;
    private bool isStatic;
    private bool castShadows = true;
    private bool receiveShadows = true;
    private bool registered;
    private (Mesh? Mesh, int Version, int Vertices, Vector3 Min, Vector3 Max) boundsCache;

    /// <summary>Enabled renderers on active objects that are not static, in the order they were enabled.</summary>
    internal static IReadOnlyList<MeshRenderer> AllMoving => moving;

    public Mesh? Mesh
    {
        get => mesh;
        set => Change(() => mesh = value);
    }

    public Material? Material
    {
        get => material;
        set => Change(() => material = value);
    }

    /// <summary>
    /// The object never moves (ground, paint, kerbs): it is merged with static objects of the
    /// same material nearby and drawn with them in one call. Moving a static object, changing its
    /// layer or its mesh filter's mesh after it first drew is not shown; setting this renderer's
    /// mesh, material or shadow flags, enabling and disabling it are.
    /// </summary>
    public bool Static
    {
        get => isStatic;
        set => Change(() => isStatic = value);
    }

    /// <summary>Draws into the sun's shadow map (ground and paint usually need not).</summary>
    public bool CastShadows
    {
        get => castShadows;
        set => Change(() => castShadows = value);
    }

    public bool ReceiveShadows
    {
        get => receiveShadows;
        set => Change(() => receiveShadows = value);
    }

    /// <summary>The mesh that is drawn: <see cref="Mesh"/>, else the object's mesh filter's.</summary>
    public Mesh? DrawnMesh => mesh ?? GameObject.GetComponent<MeshFilter>()?.Mesh;

    /// <summary>A sphere around the drawn mesh in scene coordinates (for culling); radius 0 without a mesh.</summary>
    public (Vector3 Center, float Radius) WorldBounds
    {
        get
        {
            var drawn = DrawnMesh;
            if (drawn is null || drawn.Vertices.Count == 0) return (Transform.Position, 0);
            var (min, max) = LocalBounds(drawn);
            Vector3 center = Transform.TransformPoint((min + max) / 2);
            Vector3 scale = Vector3.Abs(Transform.LossyScale);
            float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            return (center, ((max - min) / 2).Length() * largest);
        }
    }

    /// <summary>This renderer's draw call now, or null without a material or a mesh with triangles.</summary>
    internal DrawItem? ToDrawItem()
    {
        if (material is null || DrawnMesh is not { TriangleCount: > 0 } drawn) return null;
        var (centre, radius) = WorldBounds;
        return new DrawItem(drawn, material, Transform.LocalToWorld, GameObject.Layer, castShadows, receiveShadows, centre, radius);
    }

    protected internal override void OnEnable() => Register();

    protected internal override void OnDisable() => Unregister();

    /// <summary>A change that decides how the renderer is drawn: it leaves its list (or batch) and joins again.</summary>
    private void Change(Action change)
    {
        bool wasRegistered = registered;
        if (wasRegistered) Unregister();
        change();
        if (wasRegistered) Register();
    }

    private void Register()
    {
        registered = true;
        if (isStatic) StaticBatches.Add(this);
        else moving.Add(this);
    }

    private void Unregister()
    {
        registered = false;
        StaticBatches.Remove(this);
        moving.Remove(this);
    }

    /// <summary>The mesh's bounds, computed again only when the mesh or its contents change.</summary>
    private (Vector3 Min, Vector3 Max) LocalBounds(Mesh drawn)
    {
        var c = boundsCache;
        if (c.Mesh != drawn || c.Version != drawn.Version || c.Vertices != drawn.Vertices.Count)
        {
            var (min, max) = drawn.Bounds;
            boundsCache = c = (drawn, drawn.Version, drawn.Vertices.Count, min, max);
        }
        return (c.Min, c.Max);
    }
}
