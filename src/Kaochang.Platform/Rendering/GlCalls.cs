using System.Runtime.InteropServices;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not offer (the window's GL context is current on the main
/// thread, so they act on raylib's own objects): waiting for the GPU, and texture settings
/// raylib has no parameter for. Looked up once from the system's GL library.
/// </summary>
internal static unsafe class GlCalls
{
    public const int Texture2D = 0x0DE1;
    public const int TextureMinFilter = 0x2801;
    public const int TextureMagFilter = 0x2800;
    public const int Linear = 0x2601;
    public const int TextureCompareMode = 0x884C;
    public const int TextureCompareFunc = 0x884D;
    public const int CompareRefToTexture = 0x884E;
    public const int LessOrEqual = 0x0203;

    private static bool looked;
    private static delegate* unmanaged<void> finish;
    private static delegate* unmanaged<int, int, int, void> texParameteri;

    /// <summary>Waits until the GPU has done everything asked of it so far (profiling).</summary>
    public static void Finish()
    {
        Look();
        if (finish != null) finish();
    }

    /// <summary>Sets an integer parameter of the texture bound to <paramref name="target"/>; false when the call is not there.</summary>
    public static bool TexParameter(int target, int name, int value)
    {
        Look();
        if (texParameteri == null) return false;
        texParameteri(target, name, value);
        return true;
    }

    private static void Look()
    {
        if (looked) return;
        looked = true;
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return;
        if (NativeLibrary.TryGetExport(handle, "glFinish", out var f)) finish = (delegate* unmanaged<void>)f;
        if (NativeLibrary.TryGetExport(handle, "glTexParameteri", out var t)) texParameteri = (delegate* unmanaged<int, int, int, void>)t;
    }
}
