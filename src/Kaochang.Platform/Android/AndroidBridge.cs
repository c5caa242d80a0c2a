using System.Collections.Concurrent;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Android;

/// <summary>
/// The bridge between the program and the Android side. On a desktop it holds the stand-ins of
/// the Java classes the program calls, and it carries text messages from the "native" side to
/// a method of a named scene object, delivered on the main thread at the start of a frame.
/// </summary>
public static class AndroidBridge
{
    /// <summary>The player class whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "com.kaochang.player.Player";

    private static readonly ConcurrentDictionary<string, JavaClassStandIn> classes = new(
        new JavaClassStandIn[] { new DesktopPlayer(), new DesktopToast() }.ToDictionary(c => c.ClassName));

    /// <summary>Makes <paramref name="standIn"/> answer for its class (replacing an earlier one).</summary>
    public static void Register(JavaClassStandIn standIn) => classes[standIn.ClassName] = standIn;

    internal static JavaClassStandIn FindClass(string className)
    {
        _ = AndroidMessagePump.Current;
        return classes.TryGetValue(className, out var found)
            ? found
            : throw new AndroidJavaException($"java.lang.ClassNotFoundException: {className}");
    }

    /// <summary>
    /// Sends <paramref name="message"/> to the method <paramref name="method"/> (taking one string)
    /// of every component of the active scene object <paramref name="objectName"/>. Safe from any
    /// thread; delivered on the main thread at the start of the next frame.
    /// </summary>
    public static void SendMessage(string objectName, string method, string message) =>
        AndroidMessagePump.Current.Enqueue(objectName, method, message);
}
