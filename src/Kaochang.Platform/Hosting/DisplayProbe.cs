using System.Runtime.InteropServices;

namespace Kaochang.Platform.Hosting;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: on Linux raylib's window layer
/// logs a failed display connection and then crashes the process, so the X display is opened
/// here first, once a process. Elsewhere a desktop is taken to be there.
/// </summary>
public static partial class DisplayProbe
{
    private static bool found;

    public static bool DisplayAvailable()
    {
        if (found || !OperatingSystem.IsLinux()) return true;
        try
        {
            // The window layer turns on Xlib's threading, which must come before any other Xlib call.
            XInitThreads();
            // The connection stays open: an X server with no client left starts over, and a
            // window opened while it does so fails as if there were no display.
            found = XOpenDisplay(0) != 0;
            return found;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);
}
