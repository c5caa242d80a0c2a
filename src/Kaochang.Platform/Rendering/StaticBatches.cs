using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// Static renderers merged into one mesh per material, layer, shadow settings and 50 m ground
/// cell, so a course's hundreds of painted lines and kerbs cost a few draw calls. A batch is
/// merged again when a member joins or leaves (enabled, disabled, its mesh or material set);
/// members' later moves are not followed, as static objects do not move.
/// </summary>
internal static class StaticBatches
{
    private const float CellSize = 50f;

    private readonly record struct Key(Material Material, int Layer, bool CastShadows, bool ReceiveShadows, int CellX, int CellZ);

    private sealed class Batch
    {
        public readonly List<MeshRenderer> Members = new();
        public DrawItem? Item;
        public bool Dirty = true;
    }

    private static readonly Dictionary<Key, Batch> batches = new();
    private static readonly Dictionary<MeshRenderer, Key> keys = new();

    public static int Count => batches.Count;

    public static void Add(MeshRenderer renderer)
    {
        if (renderer.Material is null || keys.ContainsKey(renderer)) return;
        var (centre, _) = renderer.WorldBounds;
        var key = new Key(renderer.Material, renderer.GameObject.Layer, renderer.CastShadows, renderer.ReceiveShadows,
            (int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new Batch();
        batch.Members.Add(renderer);
        batch.Dirty = true;
        keys[renderer] = key;
    }

    public static void Remove(MeshRenderer renderer)
    {
        if (!keys.Remove(renderer, out var key)) return;
        var batch = batches[key];
        batch.Members.Remove(renderer);
        batch.Dirty = true;
        if (batch.Members.Count == 0) batches.Remove(key);
    }

    /// <summary>The draw calls of every batch, merging those whose members changed.</summary>
    public static void CollectItems(List<DrawItem> into)
    {
        foreach (var batch in batches.Values)
        {
            if (batch.Dirty) Merge(batch);
            if (batch.Item is { } item) into.Add(item);
        }
    }

    private static void Merge(Batch batch)
    {
        batch.Dirty = false;
        var parts = batch.Members
            .Where(m => m.DrawnMesh is { TriangleCount: > 0 })
            .Select(m => (m.DrawnMesh!, m.Transform.LocalToWorld))
            .ToList();
        if (parts.Count == 0)
        {
            batch.Item = null;
            return;
        }
        var first = batch.Members[0];
        var mesh = MeshBuilder.Combine(parts, "Static " + first.Material!.Name);
        var (min, max) = mesh.Bounds;
        batch.Item = new DrawItem(mesh, first.Material, Matrix4x4.Identity, first.GameObject.Layer,
            first.CastShadows, first.ReceiveShadows, (min + max) / 2, ((max - min) / 2).Length());
    }
}
