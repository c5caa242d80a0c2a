namespace Kaochang.Platform.Rendering;

/// <summary>
/// Counts the GPU contexts the process has had. Closing a window frees everything on the GPU,
/// so a picture, mesh or shader made under an earlier context is made again under the new one.
/// </summary>
internal static class GpuContext
{
    public static int Generation { get; private set; }

    /// <summary>Called by the window host right after the window (and its context) opens.</summary>
    public static void Opened() => Generation++;

    /// <summary>Called by the window host when the window closes: what was made under it is gone, and freeing it must not reach the GPU.</summary>
    public static void Closed() => Generation++;
}
