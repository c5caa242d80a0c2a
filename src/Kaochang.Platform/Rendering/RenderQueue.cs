using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>What one camera draws: opaque items in any order, then see-through ones farthest first.</summary>
internal sealed class RenderQueue
{
    private readonly List<(DrawItem Item, float Distance)> sorting = new();

    public List<DrawItem> Opaque { get; } = new();

    public List<DrawItem> Transparent { get; } = new();

    /// <summary>Every draw call of the scene this frame: moving renderers and static batches.</summary>
    public static void CollectScene(List<DrawItem> into)
    {
        into.Clear();
        foreach (var renderer in MeshRenderer.AllMoving)
            if (renderer.ToDrawItem() is { } item) into.Add(item);
        StaticBatches.CollectItems(into);
    }

    /// <summary>Fills the queue with the items on a layer in the camera's culling mask and inside its view.</summary>
    public void Fill(Camera camera, IReadOnlyList<DrawItem> items)
    {
        Opaque.Clear();
        Transparent.Clear();
        sorting.Clear();
        var frustum = Frustum.From(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        Vector3 eye = camera.Transform.Position;
        foreach (var item in items)
        {
            if ((camera.CullingMask & (1 << item.Layer)) == 0) continue;
            if (!frustum.Intersects(item.Centre, item.Radius)) continue;
            if (item.Material.Transparent) sorting.Add((item, Vector3.DistanceSquared(eye, item.Centre)));
            else Opaque.Add(item);
        }
        sorting.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (item, _) in sorting) Transparent.Add(item);
    }
}
