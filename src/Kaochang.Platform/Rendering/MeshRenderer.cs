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
    private static readonly List<MeshRenderer> enabled = new();

    /// <summary>Every renderer that is enabled on an active object, in the order they were enabled.</summary>
    internal static IReadOnlyList<MeshRenderer> AllEnabled => enabled;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Draws into the sun's shadow map (ground and paint usually need not).</summary>
    public bool CastShadows { get; set; } = true;

    public bool ReceiveShadows { get; set; } = true;

    /// <summary>The mesh that is drawn: <see cref="Mesh"/>, else the object's mesh filter's.</summary>
    public Mesh? DrawnMesh => Mesh ?? GameObject.GetComponent<MeshFilter>()?.Mesh;

    /// <summary>A sphere around the drawn mesh in scene coordinates (for culling); radius 0 without a mesh.</summary>
    public (Vector3 Center, float Radius) WorldBounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh is null || mesh.Vertices.Count == 0) return (Transform.Position, 0);
            var (min, max) = mesh.Bounds;
            Vector3 center = Transform.TransformPoint((min + max) / 2);
            Vector3 scale = Vector3.Abs(Transform.LossyScale);
            float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            return (center, ((max - min) / 2).Length() * largest);
        }
    }

    protected internal override void OnEnable() => enabled.Add(this);

    protected internal override void OnDisable() => enabled.Remove(this);
}
