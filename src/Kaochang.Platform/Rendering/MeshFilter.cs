using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>Holds the mesh of an object for its <see cref="MeshRenderer"/> (and for a mesh collider).</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
