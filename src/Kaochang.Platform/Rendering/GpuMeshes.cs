using Kaochang.Platform.Core;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Meshes on the GPU, uploaded on first draw (window only) and again when their version
/// changes. Meshes not drawn for a while are freed; drawing them again uploads them again.
/// </summary>
internal static class GpuMeshes
{
    /// <summary>Frames a mesh may go undrawn before its GPU copy is freed (about ten seconds).</summary>
    private const int UnusedFramesBeforeRelease = 600;

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public int LastDrawnFrame;
    }

    private static readonly Dictionary<Mesh, Entry> uploaded = new();
    private static int lastSweepFrame;
    private static int generation;

    public static Raylib_cs.Mesh Get(Mesh mesh)
    {
        if (generation != GpuContext.Generation)
        {
            // A new window: the old buffers went with the old context.
            uploaded.Clear();
            generation = GpuContext.Generation;
        }
        if (!uploaded.TryGetValue(mesh, out var entry))
        {
            entry = new Entry { Gpu = Upload(mesh), Version = mesh.Version };
            uploaded[mesh] = entry;
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastDrawnFrame = Time.FrameCount;
        return entry.Gpu;
    }

    /// <summary>Frees meshes that have not been drawn lately; cheap enough to call every frame.</summary>
    public static void ReleaseUnused()
    {
        int frame = Time.FrameCount;
        if (frame - lastSweepFrame < UnusedFramesBeforeRelease) return;
        lastSweepFrame = frame;
        foreach (var (mesh, entry) in uploaded.ToArray())
        {
            if (frame - entry.LastDrawnFrame < UnusedFramesBeforeRelease) continue;
            Raylib.UnloadMesh(entry.Gpu);
            uploaded.Remove(mesh);
        }
    }

    /// <summary>
    /// Copies the mesh into raylib's buffers in raylib's frame (see <see cref="RaylibSpace"/>).
    /// raylib's indices are 16-bit, so a mesh with more vertices is uploaded unindexed.
    /// </summary>
    private static unsafe Raylib_cs.Mesh Upload(Mesh mesh)
    {
        int triangles = mesh.TriangleCount;
        bool indexed = mesh.Vertices.Count <= ushort.MaxValue;
        int count = indexed ? mesh.Vertices.Count : triangles * 3;
        bool hasNormals = mesh.Normals.Count == mesh.Vertices.Count;
        bool hasUvs = mesh.Uvs.Count == mesh.Vertices.Count;
        bool hasColors = mesh.Colors.Count == mesh.Vertices.Count;

        var gpu = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = triangles };
        gpu.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        gpu.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        if (hasColors) gpu.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));

        for (int k = 0; k < count; k++)
        {
            int s = indexed ? k : mesh.Triangles[ReversedCorner(k)];
            var p = RaylibSpace.Point(mesh.Vertices[s]);
            var n = hasNormals ? RaylibSpace.Point(mesh.Normals[s]) : System.Numerics.Vector3.UnitY;
            var uv = hasUvs ? mesh.Uvs[s] : System.Numerics.Vector2.Zero;
            gpu.Vertices[k * 3] = p.X; gpu.Vertices[k * 3 + 1] = p.Y; gpu.Vertices[k * 3 + 2] = p.Z;
            gpu.Normals[k * 3] = n.X; gpu.Normals[k * 3 + 1] = n.Y; gpu.Normals[k * 3 + 2] = n.Z;
            gpu.TexCoords[k * 2] = uv.X; gpu.TexCoords[k * 2 + 1] = uv.Y;
            if (hasColors)
            {
                var c = mesh.Colors[s];
                gpu.Colors[k * 4] = c.R8; gpu.Colors[k * 4 + 1] = c.G8; gpu.Colors[k * 4 + 2] = c.B8; gpu.Colors[k * 4 + 3] = c.A8;
            }
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(triangles * 3 * sizeof(ushort)));
            for (int k = 0; k < triangles * 3; k++) gpu.Indices[k] = (ushort)mesh.Triangles[ReversedCorner(k)];
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    /// <summary>Corner k of the output in reversed triangle order: a, b, c becomes a, c, b.</summary>
    private static int ReversedCorner(int k) => (k % 3) switch
    {
        1 => k + 1,
        2 => k - 1,
        _ => k,
    };
}
