using System.Collections.Concurrent;
using System.Reflection;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Android;

/// <summary>Delivers the bridge's text messages to scene objects at the start of each frame, on the main thread.</summary>
internal sealed class AndroidMessagePump : EngineSystem
{
    private static volatile AndroidMessagePump? current;

    private readonly ConcurrentQueue<(string ObjectName, string Method, string Message)> messages = new();

    /// <summary>
    /// The current world's pump, added the first time the bridge is used. The program uses the
    /// bridge on the main thread before any native side can answer, so the pump exists by then;
    /// a pump dropped by an engine reset takes its undelivered messages with it.
    /// </summary>
    public static AndroidMessagePump Current
    {
        get
        {
            var pump = current;
            if (pump is not null && SceneManager.World.GetSystem<AndroidMessagePump>() == pump) return pump;
            pump = new AndroidMessagePump();
            SceneManager.World.AddSystem(pump);
            current = pump;
            return pump;
        }
    }

    public void Enqueue(string objectName, string method, string message) => messages.Enqueue((objectName, method, message));

    public override void EarlyUpdate()
    {
        while (messages.TryDequeue(out var m)) Deliver(m.ObjectName, m.Method, m.Message);
    }

    private static void Deliver(string objectName, string method, string message)
    {
        var target = GameObject.Find(objectName);
        if (target is null)
        {
            Log.Warn($"bridge message for \"{objectName}\".{method}: no such active object");
            return;
        }
        bool delivered = false;
        foreach (var component in target.Components.ToArray())
        {
            var handler = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string)]);
            if (handler is null) continue;
            delivered = true;
            try
            {
                handler.Invoke(component, [message]);
            }
            catch (TargetInvocationException e)
            {
                Log.Error($"{component.GetType().Name}.{method} failed: {e.InnerException}");
            }
        }
        if (!delivered) Log.Warn($"bridge message for \"{objectName}\".{method}: no component has that method");
    }
}
