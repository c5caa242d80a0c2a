using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Triangle geometry in scene coordinates (left-handed, y up), wound clockwise seen from the
/// front as the scene's conventions have it. Built in code; uploaded to the GPU by the renderer.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";

    public List<Vector3> Vertices { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector2> Uvs { get; } = new();

    /// <summary>Optional per-vertex colours (multiplied with the material colour).</summary>
    public List<Color> Colors { get; } = new();

    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> Triangles { get; } = new();

    /// <summary>Incremented on every change that must reach the GPU again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Writes <paramref name="colour"/> into every vertex, in place of any colours it had, and returns the mesh.</summary>
    public Mesh Colour(Color colour)
    {
        Colors.Clear();
        for (int i = 0; i < Vertices.Count; i++) Colors.Add(colour);
        return this;
    }

    public int TriangleCount => Triangles.Count / 3;

    /// <summary>Axis-aligned bounds of the vertices (zero size when empty).</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Vertices.Count == 0) return (Vector3.Zero, Vector3.Zero);
            Vector3 min = Vertices[0], max = Vertices[0];
            foreach (var v in Vertices)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }
}
