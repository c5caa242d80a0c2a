using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content;

/// <summary>How the scenes' builders make a drawn object: a named child drawing one mesh in one material.</summary>
public static class MeshObject
{
    /// <summary>
    /// An object <paramref name="name"/> under <paramref name="parent"/> at <paramref name="localPosition"/>
    /// drawing <paramref name="mesh"/> in <paramref name="material"/>. <paramref name="still"/>: it never
    /// moves, so the renderer may merge it with the still objects near it into one draw call.
    /// </summary>
    public static MeshRenderer Create(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition, bool shadows, bool still = false)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Static = still;
        renderer.CastShadows = shadows;
        return renderer;
    }
}
