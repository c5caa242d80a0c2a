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
        this.width = width;
        this.height = height;
        DepthBits = depthBits;
    }

    public override int Width => width;

    public override int Height => height;

    private int width, height;

    /// <summary>
    /// Gives the picture a new size. The GPU target is made again when a camera next draws into
    /// it; until then the last picture is shown, so a resize never shows an empty one.
    /// </summary>
    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) throw new ArgumentOutOfRangeException(nameof(newWidth), "a render target needs a positive size");
        width = newWidth;
        height = newHeight;
    }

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
        FreeGpuTarget();
        if (Active == this) Active = null;
    }

    /// <summary>The GPU target to draw into, made (again) at the picture's current size.</summary>
    internal RenderTexture2D Target
    {
        get
        {
            if (IsCreated && (target.Texture.Width != width || target.Texture.Height != height)) FreeGpuTarget();
            if (!IsCreated)
            {
                target = Raylib.LoadRenderTexture(Width, Height);
                Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
                createdGeneration = GpuContext.Generation;
            }
            return target;
        }
    }

    private void FreeGpuTarget()
    {
        Raylib.UnloadRenderTexture(target);
        createdGeneration = 0;
    }

    internal override Raylib_cs.Texture2D GpuTexture => IsCreated ? target.Texture : Target.Texture;

    internal override bool FlippedVertically => true;

    internal override int ContentVersion => drawings;

    private int drawings;

    /// <summary>A camera has drawn into the picture.</summary>
    internal void MarkDrawn() => drawings++;

    public override string ToString() => $"RenderTexture({Name} {Width}x{Height})";
}
