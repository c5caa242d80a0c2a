namespace Kaochang.Platform.Core;

/// <summary>Base of everything that lives in a scene and can be destroyed: game objects and components.</summary>
public abstract class EngineObject
{
    private string name = "";

    public virtual string Name
    {
        get => name;
        set => name = value ?? "";
    }

    /// <summary>True once destroyed; a destroyed object compares as gone with <see cref="IsAlive"/>.</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys at the end of the current frame (a game object with all its children and components).</summary>
    public static void Destroy(EngineObject? target) => SceneManager.World.ScheduleDestroy(target, 0f);

    /// <summary>Destroys after <paramref name="delaySeconds"/> of scaled game time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds) => SceneManager.World.ScheduleDestroy(target, delaySeconds);

    public static void DestroyImmediate(EngineObject? target) => SceneManager.World.DestroyNow(target);

    /// <summary>Keeps a root game object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.Transform.Root.GameObject.KeptAcrossLoads = true;

    /// <summary>Creates a copy of a prefab, named like the prefab with "(Clone)" appended.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static T? FindObjectOfType<T>() where T : Component => SceneManager.World.FindObjectOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : Component => SceneManager.World.FindObjectsOfType<T>();

    public override string ToString() => $"{GetType().Name}({Name})";
}
