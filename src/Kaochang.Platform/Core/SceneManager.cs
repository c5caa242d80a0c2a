namespace Kaochang.Platform.Core;

/// <summary>Scenes by name: registered builders, the loaded scene, and deferred loads.</summary>
public static class SceneManager
{
    private static readonly List<(string name, Action<SceneSetup> build)> builders = new();
    private static string? pendingLoad;

    /// <summary>The objects of the process. One world; tests clear it between cases.</summary>
    public static World World { get; private set; } = new();

    public static Scene ActiveScene { get; private set; } = new("", -1);

    /// <summary>Raised after a scene has been built, before its components start.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static IReadOnlyList<string> SceneNames => builders.Select(b => b.name).ToList();

    public static void Register(string name, Action<SceneSetup> build)
    {
        int existing = builders.FindIndex(b => b.name == name);
        if (existing >= 0) builders[existing] = (name, build);
        else builders.Add((name, build));
    }

    public static bool Exists(string name) => builders.Any(b => b.name == name);

    /// <summary>Loads a scene by name at the start of the next frame; an unknown name is logged and the current scene kept.</summary>
    public static void LoadScene(string name)
    {
        if (!Exists(name))
        {
            Log.Error($"no scene named \"{name}\"; known scenes: {string.Join(", ", SceneNames)}");
            return;
        }
        pendingLoad = name;
    }

    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= builders.Count)
        {
            Log.Error($"no scene with index {buildIndex}; there are {builders.Count}");
            return;
        }
        pendingLoad = builders[buildIndex].name;
    }

    public static bool LoadPending => pendingLoad is not null;

    /// <summary>Performs a requested load; the loop calls it at the start of a frame.</summary>
    internal static void ApplyPendingLoad()
    {
        if (pendingLoad is null) return;
        string name = pendingLoad;
        pendingLoad = null;
        LoadNow(name);
    }

    /// <summary>Destroys the scene's objects and builds <paramref name="name"/> at once.</summary>
    public static void LoadNow(string name)
    {
        int index = builders.FindIndex(b => b.name == name);
        if (index < 0)
        {
            Log.Error($"no scene named \"{name}\"; known scenes: {string.Join(", ", SceneNames)}");
            return;
        }
        World.DestroySceneObjects();
        GameLoop.ForgetOwedTime();
        ActiveScene = new Scene(name, index);
        var setup = new SceneSetup(name);
        using (World.Batch())
        {
            try
            {
                builders[index].build(setup);
            }
            catch (Exception ex)
            {
                Log.Error($"building scene \"{name}\" failed: {ex}");
            }
        }
        World.StartOrder = setup.Order;
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>Drops every object, kept ones too, and any pending load (tests start from nothing).</summary>
    internal static void Reset()
    {
        World.Clear();
        pendingLoad = null;
        ActiveScene = new Scene("", -1);
    }
}
