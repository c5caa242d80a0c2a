using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>What one camera draws this frame: opaque objects in any order, then see-through ones farthest first.</summary>
internal sealed class RenderQueue
{
    private readonly List<(MeshRenderer Renderer, float Distance)> sorting = new();

    public List<MeshRenderer> Opaque { get; } = new();

    public List<MeshRenderer> Transparent { get; } = new();

    /// <summary>
    /// Fills the queue from <paramref name="renderers"/>: those on a layer in the camera's
    /// culling mask, with a mesh and a material, and inside the view.
    /// </summary>
    public void Fill(Camera camera, IEnumerable<MeshRenderer> renderers)
    {
        Opaque.Clear();
        Transparent.Clear();
        sorting.Clear();
        var frustum = Frustum.From(camera.WorldToCameraMatrix * camera.ProjectionMatrix);
        Vector3 eye = camera.Transform.Position;
        foreach (var renderer in renderers)
        {
            if ((camera.CullingMask & (1 << renderer.GameObject.Layer)) == 0) continue;
            if (renderer.Material is null || renderer.DrawnMesh is null) continue;
            var (centre, radius) = renderer.WorldBounds;
            if (!frustum.Intersects(centre, radius)) continue;
            if (renderer.Material.Transparent) sorting.Add((renderer, Vector3.DistanceSquared(eye, centre)));
            else Opaque.Add(renderer);
        }
        sorting.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (renderer, _) in sorting) Transparent.Add(renderer);
    }
}
