using System.Reflection;

namespace Kaochang.Platform.Core;

/// <summary>
/// Every live game object and component of the process, their lifecycle calls, deferred
/// destruction and the name index behind <see cref="GameObject.Find"/>.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> objects = new();
    private readonly Dictionary<string, List<GameObject>> byName = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> updating = new();
    private readonly List<Component> fixedUpdating = new();
    private readonly List<Component> lateUpdating = new();
    private readonly List<(EngineObject target, double at)> destroyQueue = new();
    private readonly List<EngineSystem> systems = new();
    private int batchDepth;

    public CoroutineScheduler Coroutines { get; } = new();

    public IReadOnlyList<GameObject> Objects => objects;

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Types whose Start runs first, in this order, when a scene's objects start; set by the scene builder.</summary>
    public IReadOnlyList<Type> StartOrder { get; set; } = Array.Empty<Type>();

    public void AddSystem(EngineSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : EngineSystem => systems.OfType<T>().FirstOrDefault();

    public void RemoveSystem(EngineSystem system) => systems.Remove(system);

    /// <summary>Puts <paramref name="fresh"/> in the place of <paramref name="old"/>, so the systems still run in the same order.</summary>
    public void ReplaceSystem(EngineSystem old, EngineSystem fresh)
    {
        int index = systems.IndexOf(old);
        if (index >= 0) systems[index] = fresh;
    }

    // ----- registration and lifecycle -----

    internal void Register(GameObject go)
    {
        LayoutStamp.Touch(go);
        objects.Add(go);
        IndexName(go, go.Name);
    }

    internal void Rename(GameObject go, string oldName, string newName)
    {
        if (byName.TryGetValue(oldName, out var list)) list.Remove(go);
        IndexName(go, newName);
    }

    private void IndexName(GameObject go, string name)
    {
        if (!byName.TryGetValue(name, out var list)) byName[name] = list = new List<GameObject>();
        list.Add(go);
    }

    /// <summary>
    /// Holds back Awake and OnEnable of new components until the batch ends, so that a scene
    /// builder or prefab can add components and then assign their references first.
    /// </summary>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    private sealed class BatchScope(World world) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            world.batchDepth--;
            if (world.batchDepth == 0) world.FlushAwake();
        }
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Transform) return;
        pendingAwake.Add(c);
        if (batchDepth == 0) FlushAwake();
    }

    private void FlushAwake()
    {
        // Awake may create further objects; they join this pass.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            if (c.IsDestroyed) continue;
            if (!c.GameObject.ActiveInHierarchy) continue; // woken on first activation
            Activate(c);
        }
        pendingAwake.RemoveAll(c => c.IsDestroyed || c.Awoken);
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
            if (c.IsDestroyed) return;
            pendingStart.Add(c);
            var type = c.GetType();
            if (Overrides.Has(type, LifecycleMethod.Update)) updating.Add(c);
            if (Overrides.Has(type, LifecycleMethod.FixedUpdate)) fixedUpdating.Add(c);
            if (Overrides.Has(type, LifecycleMethod.LateUpdate)) lateUpdating.Add(c);
        }
        if (c.Enabled && !c.EnabledCalled && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Call(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Call(c, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnEnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed) return;
        if (c.Enabled && c.GameObject.ActiveInHierarchy) Activate(c);
        else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool active)
    {
        if (!active) Coroutines.StopAllOf(go);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Transform || c.IsDestroyed) continue;
            if (active)
            {
                if (batchDepth > 0 && !c.Awoken) continue; // the batch wakes it
                Activate(c);
            }
            else Deactivate(c);
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) OnHierarchyActiveChanged(child.GameObject, active);
    }

    // ----- the loop's phases -----

    /// <summary>Calls Start of every woken component that has not started, scene start order first.</summary>
    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        var ready = pendingStart.Where(c => !c.IsDestroyed && c.IsActiveAndEnabled).ToList();
        if (ready.Count == 0) return;
        var order = StartOrder;
        var sorted = ready
            .Select((c, i) => (c, i, rank: RankOf(order, c.GetType())))
            .OrderBy(t => t.rank).ThenBy(t => t.i)
            .Select(t => t.c).ToList();
        foreach (var c in sorted) pendingStart.Remove(c);
        foreach (var c in sorted)
        {
            if (c.IsDestroyed || c.Started) continue;
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
        }
        pendingStart.RemoveAll(c => c.IsDestroyed);
    }

    private static int RankOf(IReadOnlyList<Type> order, Type type)
    {
        for (int i = 0; i < order.Count; i++)
            if (order[i] == type) return i;
        return order.Count;
    }

    internal void RunUpdate() => ForEachStarted(updating, static x => x.Update(), "Update");

    internal void RunFixedUpdate() => ForEachStarted(fixedUpdating, static x => x.FixedUpdate(), "FixedUpdate");

    internal void RunLateUpdate() => ForEachStarted(lateUpdating, static x => x.LateUpdate(), "LateUpdate");

    private static void ForEachStarted(List<Component> list, Action<Component> method, string what)
    {
        // A snapshot: components added or destroyed meanwhile are picked up next frame.
        using var snapshot = new Snapshot<Component>(list);
        foreach (var c in snapshot.Items)
        {
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            Call(c, method, what);
        }
    }

    private static void Call(Component c, Action<Component> action, string what)
    {
        try
        {
            action(c);
        }
        catch (Exception ex)
        {
            // One faulty component must not take the program down; the log names it.
            Log.Error($"{what} of {c.GetType().Name} on {c.Name} failed: {ex}");
        }
    }

    // ----- destruction -----

    internal void ScheduleDestroy(EngineObject? target, float delaySeconds)
    {
        if (target is null || target.IsDestroyed) return;
        destroyQueue.Add((target, Time.TimeAsDouble + Math.Max(0f, delaySeconds)));
    }

    /// <summary>Destroys what is due: objects destroyed this frame, and delayed ones whose scaled time has come.</summary>
    internal void RunDestroys()
    {
        if (destroyQueue.Count == 0) return;
        var due = destroyQueue.Where(d => d.at <= Time.TimeAsDouble).ToList();
        destroyQueue.RemoveAll(d => d.at <= Time.TimeAsDouble);
        foreach (var (target, _) in due) DestroyNow(target);
    }

    internal void DestroyNow(EngineObject? target)
    {
        switch (target)
        {
            case null: return;
            case { IsDestroyed: true }: return;
            case GameObject go: DestroyObject(go); break;
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        LayoutStamp.Touch(go);
        foreach (var child in go.Transform.Children.ToArray()) DestroyObject(child.GameObject);
        foreach (var c in go.Components.ToArray())
            if (c is not Transform) DestroyComponent(c);
        Coroutines.StopAllOf(go);
        go.Transform.DetachFromParent();
        go.IsDestroyed = true;
        go.Transform.IsDestroyed = true;
        objects.Remove(go);
        if (byName.TryGetValue(go.Name, out var list)) list.Remove(go);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is ILayoutElement) LayoutStamp.Reshape(c.GameObject);
        else LayoutStamp.Touch(c.GameObject);
        Deactivate(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        Coroutines.StopAll(c);
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        updating.Remove(c);
        fixedUpdating.Remove(c);
        lateUpdating.Remove(c);
        pendingStart.Remove(c);
        pendingAwake.Remove(c);
    }

    /// <summary>Destroys every object not kept across loads (a scene load).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var s in systems) s.SceneUnloading();
        foreach (var go in objects.Where(o => o.Transform.Parent is null && !o.KeptAcrossLoads).ToList())
            DestroyObject(go);
        destroyQueue.RemoveAll(d => d.target.IsDestroyed);
        foreach (var s in systems.ToArray()) s.SceneUnloaded();
    }

    /// <summary>Destroys everything, kept objects too, and drops every routine (tests start from nothing).</summary>
    internal void Clear()
    {
        foreach (var s in systems) s.SceneUnloading();
        foreach (var go in objects.Where(o => o.Transform.Parent is null).ToList()) DestroyObject(go);
        destroyQueue.Clear();
        pendingAwake.Clear();
        pendingStart.Clear();
        updating.Clear();
        fixedUpdating.Clear();
        lateUpdating.Clear();
        Coroutines.Clear();
        StartOrder = Array.Empty<Type>();
    }

    // ----- finding -----

    internal GameObject? FindActive(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.Split('/', 2);
            foreach (var root in Named(parts[0]))
            {
                if (root.Transform.Parent is not null || !root.ActiveInHierarchy) continue;
                var t = root.Transform.Find(parts[1]);
                if (t is not null && t.GameObject.ActiveInHierarchy) return t.GameObject;
            }
            return null;
        }
        foreach (var go in Named(name))
            if (go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Finds an object by exact name, active or not (tests and scene wiring use it).</summary>
    public GameObject? FindAny(string name)
    {
        foreach (var go in Named(name)) return go;
        return null;
    }

    public IEnumerable<GameObject> Named(string name) =>
        byName.TryGetValue(name, out var list) ? list.Where(g => !g.IsDestroyed).ToArray() : Array.Empty<GameObject>();

    internal GameObject? FindActiveWithTag(string tag) => objects.FirstOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    internal List<GameObject> FindAllActiveWithTag(string tag) => objects.Where(o => o.Tag == tag && o.ActiveInHierarchy).ToList();

    internal T? FindObjectOfType<T>() where T : Component
    {
        foreach (var go in objects)
        {
            if (!go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null && c.Enabled) return c;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>() where T : Component =>
        objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>()).ToList();

    private enum LifecycleMethod { Update, FixedUpdate, LateUpdate }

    /// <summary>Which lifecycle methods a component class overrides, found once per class.</summary>
    private static class Overrides
    {
        private static readonly Dictionary<(Type, LifecycleMethod), bool> cache = new();

        public static bool Has(Type type, LifecycleMethod method)
        {
            if (cache.TryGetValue((type, method), out bool has)) return has;
            var info = type.GetMethod(method.ToString(), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            has = info is not null && info.DeclaringType != typeof(Component);
            cache[(type, method)] = has;
            return has;
        }
    }
}
