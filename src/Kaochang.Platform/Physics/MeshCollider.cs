using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Physics;

/// <summary>
/// A triangle mesh standing still in the scene: ramps, bridges, bumps, kerbs with bevels.
/// Triangles have no inside, so a mesh collider on a moving rigid body is ignored (use boxes).
/// </summary>
public sealed class MeshCollider : Collider
{
    public Mesh? SharedMesh { get; set; }

    public override OrientedBox WorldBox
    {
        get
        {
            if (SharedMesh is null || SharedMesh.Vertices.Count == 0) return BoxAround(Vector3.Zero, Vector3.Zero);
            var (min, max) = SharedMesh.Bounds;
            return BoxAround((min + max) * 0.5f, max - min);
        }
    }

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (SharedMesh is null || SharedMesh.Triangles.Count < 3) return Array.Empty<RigidBodyShape>();
        var vertices = new JVector[SharedMesh.Vertices.Count];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = (position + Vector3.Transform(SharedMesh.Vertices[i] * scale, rotation)).ToJ();
        var mesh = new TriangleMesh(vertices, SharedMesh.Triangles.ToArray(), ignoreDegenerated: true);
        return TriangleShape.CreateAllShapes(mesh);
    }
}
