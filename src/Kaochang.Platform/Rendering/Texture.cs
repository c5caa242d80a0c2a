namespace Kaochang.Platform.Rendering;

/// <summary>Anything that can be drawn as a picture: a <see cref="Texture2D"/> or a camera's render target.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "";

    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>The picture on the GPU, uploaded on first use (window host only).</summary>
    internal abstract Raylib_cs.Texture2D GpuTexture { get; }

    /// <summary>True when the GPU picture is stored bottom row first (render targets).</summary>
    internal virtual bool FlippedVertically => false;

    /// <summary>Changes whenever the picture's pixels do (a new upload, a camera drawing into it), so a kept copy of what showed it can tell it is stale.</summary>
    internal abstract int ContentVersion { get; }
}
