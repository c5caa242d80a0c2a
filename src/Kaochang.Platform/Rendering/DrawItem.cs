using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>One draw call: a mesh with a material at a pose, and the sphere that bounds it in the scene.</summary>
internal readonly record struct DrawItem(
    Mesh Mesh,
    Material Material,
    Matrix4x4 LocalToWorld,
    int Layer,
    bool CastShadows,
    bool ReceiveShadows,
    Vector3 Centre,
    float Radius);
