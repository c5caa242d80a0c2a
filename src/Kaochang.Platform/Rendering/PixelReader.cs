using Raylib_cs;

namespace Kaochang.Platform.Rendering;

/// <summary>Reads pictures back from the GPU as RGBA bytes (window only).</summary>
internal static class PixelReader
{
    /// <summary>The whole of a render target; the GPU stores its rows bottom first.</summary>
    public static unsafe (byte[] Rgba, int Width, int Height, bool BottomFirst) Target(RenderTexture texture)
    {
        Rlgl.DrawRenderBatchActive();
        var gpu = texture.Target.Texture;
        byte* data = (byte*)Rlgl.ReadTexturePixels(gpu.Id, gpu.Width, gpu.Height, PixelFormat.UncompressedR8G8B8A8);
        return (Copy(data, gpu.Width * gpu.Height * 4), gpu.Width, gpu.Height, true);
    }

    /// <summary>The frame being drawn on the screen; raylib hands its rows top first.</summary>
    public static unsafe (byte[] Rgba, int Width, int Height, bool BottomFirst) Screen()
    {
        Rlgl.DrawRenderBatchActive();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        byte* data = Rlgl.ReadScreenPixels(width, height);
        return (Copy(data, width * height * 4), width, height, false);
    }

    private static unsafe byte[] Copy(byte* data, int length)
    {
        var bytes = new byte[length];
        if (data is null) return bytes;
        new ReadOnlySpan<byte>(data, length).CopyTo(bytes);
        Raylib.MemFree(data);
        return bytes;
    }
}
