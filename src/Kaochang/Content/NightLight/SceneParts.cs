using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.NightLight;

/// <summary>Small helpers of the night scene's builders: a named mesh object, a glowing material.</summary>
internal static class SceneParts
{
    public static MeshRenderer Solid(Transform parent, string name, Mesh mesh, Material material, Vector3 position) =>
        MeshObject.Create(parent, name, mesh, material, position, shadows: true);

    /// <summary>A surface that shows its colour whatever the light (a lit lamp's lens, a window).</summary>
    public static Material Glowing(Color color) => new(color) { Lit = false };

    public static Material Matte(Color color) => new(color);
}
