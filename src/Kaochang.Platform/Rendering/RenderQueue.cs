using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// What one camera draws: opaque items nearest first, then see-through ones farthest first.
/// Nearest first lets the depth test drop the hidden pixels of what lies behind before they are
/// shaded, which on a software renderer is most of a frame's cost.
/// </summary>
internal sealed class RenderQueue
{
    private readonly List<(DrawItem Item, float Distance)> sorting = new();
    private readonly List<(DrawItem Item, float Distance, int Order)> opaqueSorting = new();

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

    /// <summary>
    /// Fills the queue with the items on a layer in the camera's culling mask, inside its view and
    /// nearer than the fog hides everything (beyond, a whole object is the fog's colour).
    /// </summary>
    public void Fill(Camera camera, IReadOnlyList<DrawItem> items)
    {
        Opaque.Clear();
        Transparent.Clear();
        sorting.Clear();
        opaqueSorting.Clear();
        var frustum = Frustum.From(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        Vector3 eye = camera.Transform.Position;
        float fogged = RenderSettings.FullyFoggedDistance;
        foreach (var item in items)
        {
            if ((camera.CullingMask & (1 << item.Layer)) == 0) continue;
            if (!frustum.Intersects(item.Centre, item.Radius)) continue;
            float distance = Vector3.DistanceSquared(eye, item.Centre);
            if (MathF.Sqrt(distance) - item.Radius > fogged) continue;
            if (item.Material.Transparent) sorting.Add((item, distance));
            else opaqueSorting.Add((item, distance, opaqueSorting.Count));
        }
        // Equal distances keep the scene's order, so coplanar paint stays on the surface it was drawn over.
        opaqueSorting.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        foreach (var (item, _, _) in opaqueSorting) Opaque.Add(item);
        sorting.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (item, _) in sorting) Transparent.Add(item);
    }
}
