using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Triangle geometry in scene coordinates (left-handed, y up), wound clockwise seen from the
/// front as the scene's conventions have it. Built in code; uploaded to the GPU by the renderer.
/// </summary>
public sealed class Mesh
{
    private List<Vector3> vertices = new();
    private List<Vector3> normals = new();
    private List<Vector2> uvs = new();
    private List<Color> colors = new();
    private List<int> triangles = new();
    private int version;

    /// <summary>What makes a mesh made <see cref="Later"/>, until something asks for its geometry.</summary>
    private Func<Mesh>? pending;

    /// <summary>
    /// A mesh whose geometry is made the first time anything asks for it (drawing it, its bounds, a
    /// collider): a headless run, which draws nothing, never makes what is only there to be seen.
    /// </summary>
    public static Mesh Later(string name, Func<Mesh> make) => new() { Name = name, pending = make };

    public string Name { get; set; } = "";

    public List<Vector3> Vertices => Made().vertices;

    public List<Vector3> Normals => Made().normals;

    public List<Vector2> Uvs => Made().uvs;

    /// <summary>Optional per-vertex colours (multiplied with the material colour).</summary>
    public List<Color> Colors => Made().colors;

    /// <summary>Three vertex indices per triangle.</summary>
    public List<int> Triangles => Made().triangles;

    /// <summary>Incremented on every change that must reach the GPU again.</summary>
    public int Version => Made().version;

    public void MarkChanged() => Made().version++;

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
            var all = Vertices;
            if (all.Count == 0) return (Vector3.Zero, Vector3.Zero);
            Vector3 min = all[0], max = all[0];
            foreach (var v in all)
            {
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            return (min, max);
        }
    }

    private Mesh Made()
    {
        if (pending is not { } make) return this;
        pending = null;
        var made = make();
        (vertices, normals, uvs, colors, triangles, version) = (made.vertices, made.normals, made.uvs, made.colors, made.triangles, made.version);
        return this;
    }
}
