using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>
/// A list of handlers a widget calls when something happens to it (a click, a new value).
/// A failing handler is logged and the others still run, as one faulty button must not stop
/// the rest of the UI.
/// </summary>
public sealed class UiEvent<T>
{
    private readonly List<(Delegate Key, Action<T> Call)> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> handler) => listeners.Add((handler, handler));

    /// <summary>A handler that does not need the event's value.</summary>
    public void AddListener(Action handler) => listeners.Add((handler, _ => handler()));

    public void RemoveListener(Action<T> handler) => listeners.RemoveAll(l => l.Key.Equals(handler));

    public void RemoveListener(Action handler) => listeners.RemoveAll(l => l.Key.Equals(handler));

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var (key, call) in listeners.ToArray())
        {
            try
            {
                call(value);
            }
            catch (Exception ex)
            {
                Log.Error($"UI handler {key.Method.DeclaringType?.Name}.{key.Method.Name} failed: {ex}");
            }
        }
    }
}
