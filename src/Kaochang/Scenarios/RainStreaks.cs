using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Scenarios;

/// <summary>
/// Falling rain round the main camera: thin streaks fixed in the world, falling at a raindrop's
/// speed, so a car drives through them. The streaks repeat in a tile <see cref="Tile"/> wide and
/// <see cref="Period"/> high; the mesh holds 2 × 2 × 2 tiles and moves only by whole tiles (and,
/// falling, wraps by one period), so when it moves the streaks in view stay exactly where they
/// were: the rain never jumps.
/// </summary>
public sealed class RainStreaks : Component
{
    /// <summary>Side of the repeating tile across the ground, and its height, m.</summary>
    public const float Tile = 20f, Period = 8f;

    /// <summary>How fast the streaks fall, m/s (a heavy shower's drops, about 9 m/s).</summary>
    public const float FallSpeed = 9f;

    /// <summary>Streaks in one tile (about 0.09 a cubic metre).</summary>
    public const int PerTile = 300;

    /// <summary>A streak's length and width, m: a drop's blur over a frame or two.</summary>
    public const float StreakLength = 0.6f, StreakWidth = 0.02f;

    /// <summary>The mesh's lowest streaks start this far below the eye.</summary>
    public const float BelowEye = 3f;

    private MeshRenderer? renderer;

    protected override void Awake()
    {
        renderer = GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Streaks();
        renderer.Material = new Material(new Color(0.9f, 0.92f, 0.96f, 0.55f)) { Name = "rain", Lit = false, Transparent = true, DoubleSided = true };
        renderer.CastShadows = false;
        renderer.ReceiveShadows = false;
        GameObject.SetActive(false);
    }

    /// <summary>Shows the rain round the main camera while the weather is thick enough (called every frame by the weather).</summary>
    public void Fall(float thickness)
    {
        bool raining = thickness > 0.05f && Camera.Main is not null;
        if (GameObject.ActiveSelf != raining) GameObject.SetActive(raining);
        // Square to the world whatever the weather's own object is turned by: the tiles snap along the world's axes.
        if (raining) Transform.SetPositionAndRotation(Placement(Camera.Main!.Transform.Position, Time.TimeAsDouble), Quaternion.Identity);
    }

    /// <summary>
    /// Where the mesh's corner lies for an eye at <paramref name="eye"/> at <paramref name="seconds"/>: the
    /// whole tile below and left of the eye less half a tile (so the eye is always at least half a
    /// tile from the mesh's sides), and the fall so far within one period.
    /// </summary>
    public static Vector3 Placement(Vector3 eye, double seconds)
    {
        float fallen = (float)(seconds * FallSpeed % Period);
        return new Vector3(Snap(eye.X), eye.Y - BelowEye - fallen, Snap(eye.Z));
    }

    private static float Snap(float eye) => MathF.Floor((eye - Tile / 2f) / Tile) * Tile;

    /// <summary>The middle of every streak of the mesh, from its corner: one tile's streaks repeated over 2 × 2 tiles across and two periods up.</summary>
    public static IReadOnlyList<Vector3> Centres()
    {
        var random = new Random(3);
        var tile = new Vector3[PerTile];
        for (int i = 0; i < PerTile; i++) tile[i] = new Vector3(random.NextSingle() * Tile, random.NextSingle() * Period, random.NextSingle() * Tile);
        var centres = new List<Vector3>();
        for (int x = 0; x < 2; x++)
        for (int y = 0; y < 2; y++)
        for (int z = 0; z < 2; z++)
            centres.AddRange(tile.Select(at => at + new Vector3(x * Tile, y * Period, z * Tile)));
        return centres;
    }

    /// <summary>Each streak two thin upright quads crossed at right angles, so it shows from every side.</summary>
    private static Mesh Streaks()
    {
        var mesh = new Mesh { Name = "rain" };
        float h = StreakLength / 2f, w = StreakWidth / 2f;
        foreach (var at in Centres())
            foreach (var across in new[] { new Vector3(w, 0, 0), new Vector3(0, 0, w) })
            {
                int first = mesh.Vertices.Count;
                mesh.Vertices.AddRange([at - across - new Vector3(0, h, 0), at - across + new Vector3(0, h, 0), at + across + new Vector3(0, h, 0), at + across - new Vector3(0, h, 0)]);
                var facing = Vector3.Normalize(Vector3.Cross(across, Vector3.UnitY));
                for (int i = 0; i < 4; i++) mesh.Normals.Add(facing);
                mesh.Uvs.AddRange([Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.UnitX]);
                mesh.Triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
            }
        return mesh;
    }
}
