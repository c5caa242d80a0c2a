using System.Collections.Concurrent;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Android;

/// <summary>The running app on a desktop: one activity, with an application context.</summary>
internal sealed class DesktopPlayer : JavaClassStandIn
{
    private readonly DesktopActivity activity;

    public DesktopPlayer() => activity = new DesktopActivity(this);

    public override string ClassName => AndroidBridge.PlayerClass;

    public override object? GetStatic(string field) => field == "currentActivity" ? activity : throw Missing(field);

    private sealed class DesktopActivity(JavaClassStandIn player) : JavaObjectStandIn(player)
    {
        public override object? Call(string method, object?[] args) => method switch
        {
            "getApplicationContext" => this,
            // The desktop's only thread that draws is the main thread: the work runs there at once.
            "runOnUiThread" when args is [AndroidJavaRunnable work] => Run(work),
            _ => base.Call(method, args),
        };

        private static object? Run(AndroidJavaRunnable work)
        {
            work.Run();
            return null;
        }
    }
}
