using System.Collections;

namespace Kaochang.Platform.Core;

/// <summary>Runs the timed routines of the loaded objects, resumed by the frame loop.</summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> running = new();

    public int Count => running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.IsActiveAndEnabledForRoutines())
        {
            Log.Warn($"routine not started: {owner.GetType().Name} on {owner.Name} is inactive");
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        // Like the engine the design follows, a routine runs up to its first wait at once.
        Advance(co);
        return co;
    }

    internal void Stop(Coroutine co)
    {
        co.IsDone = true;
        running.Remove(co);
    }

    internal void StopAll(Component owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == owner) { running[i].IsDone = true; running.RemoveAt(i); }
    }

    internal void StopAllOf(GameObject owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner.GameObject == owner) { running[i].IsDone = true; running.RemoveAt(i); }
    }

    internal void Clear()
    {
        foreach (var co in running) co.IsDone = true;
        running.Clear();
    }

    /// <summary>Resumes every routine whose wait of the given kind is over.</summary>
    internal void Resume(ResumePoint point)
    {
        // Routines started during this pass wait for the next one.
        var snapshot = running.ToArray();
        foreach (var co in snapshot)
        {
            if (co.IsDone) continue;
            if (co.Owner.IsDestroyed) { Stop(co); continue; }
            if (IsReady(co, point)) Advance(co);
        }
    }

    private static bool IsReady(Coroutine co, ResumePoint point) => co.Waiting switch
    {
        null => point == ResumePoint.AfterUpdate,
        WaitForSeconds => point == ResumePoint.AfterUpdate && Time.TimeAsDouble >= co.WakeAt,
        WaitForSecondsRealtime => point == ResumePoint.AfterUpdate && Time.RealtimeSinceStartup >= co.WakeAt,
        WaitForEndOfFrame => point == ResumePoint.EndOfFrame,
        WaitForFixedUpdate => point == ResumePoint.AfterFixedStep,
        WaitUntil w => point == ResumePoint.AfterUpdate && w.Condition(),
        Coroutine other => point == ResumePoint.AfterUpdate && other.IsDone,
        _ => point == ResumePoint.AfterUpdate,
    };

    private void Advance(Coroutine co)
    {
        try
        {
            while (co.Stack.Count > 0)
            {
                var top = co.Stack.Peek();
                if (!top.MoveNext())
                {
                    co.Stack.Pop();
                    continue;
                }
                object? yielded = top.Current;
                if (yielded is IEnumerator nested)
                {
                    co.Stack.Push(nested);
                    continue;
                }
                co.Waiting = yielded;
                co.WakeAt = yielded switch
                {
                    WaitForSeconds s => Time.TimeAsDouble + s.Seconds,
                    WaitForSecondsRealtime r => Time.RealtimeSinceStartup + r.Seconds,
                    _ => 0,
                };
                return;
            }
        }
        catch (Exception ex)
        {
            Log.Error($"routine of {co.Owner.GetType().Name} on {co.Owner.Name} failed: {ex}");
        }
        co.IsDone = true;
        running.Remove(co);
    }
}
