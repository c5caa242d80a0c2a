using Kaochang.Platform.Core;
using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// A picture a camera draws into (mirror views, the result picture), shown by UI raw images
/// like any texture. The GPU target is made on first use in a window and freed by <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private RenderTexture2D target;
    private int createdGeneration;

    public RenderTexture(int width, int height, int depthBits = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a render target needs a positive size");
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>Bits of the depth buffer asked for (the GPU gives 24 on desktops).</summary>
    public int DepthBits { get; }

    /// <summary>The target <see cref="Texture2D.ReadPixels"/> reads from; null reads the screen.</summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>True while the GPU target exists (it is made on first use in a window).</summary>
    public bool IsCreated => createdGeneration != 0 && createdGeneration == GpuContext.Generation;

    /// <summary>Frees the GPU target; drawing into it again makes a new one.</summary>
    public void Release()
    {
        if (!IsCreated) return;
        Raylib.UnloadRenderTexture(target);
        createdGeneration = 0;
        if (Active == this) Active = null;
    }

    internal RenderTexture2D Target
    {
        get
        {
            if (!IsCreated)
            {
                target = Raylib.LoadRenderTexture(Width, Height);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                createdGeneration = GpuContext.Generation;
            }
            return target;
        }
    }

    internal override Raylib_cs.Texture2D GpuTexture => Target.Texture;

    internal override bool FlippedVertically => true;

    public override string ToString() => $"RenderTexture({Name} {Width}x{Height})";
}
