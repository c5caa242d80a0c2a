namespace Kaochang.Platform.Core;

/// <summary>Puts the engine layer back to its start-up state (between tests, and before a host starts).</summary>
public static class Engine
{
    /// <summary>Engine systems added again after every reset (physics, UI dispatch, audio), in registration order.</summary>
    private static readonly List<Func<EngineSystem>> systemFactories = new();

    /// <summary>Registers a system that every fresh engine gets; adds it to the current world at once.</summary>
    public static void AddStandardSystem(Func<EngineSystem> factory)
    {
        systemFactories.Add(factory);
        SceneManager.World.AddSystem(factory());
    }

    public static void Reset()
    {
        SceneManager.Reset();
        foreach (var s in SceneManager.World.Systems.ToArray()) SceneManager.World.RemoveSystem(s);
        foreach (var f in systemFactories) SceneManager.World.AddSystem(f());
        GameLoop.Reset();
        Time.Reset();
        Application.Reset();
        Rendering.RenderSettings.Reset();
        Rendering.RenderTexture.Active = null;
        Input.Input.Reset();
        Log.ClearTail();
        Storage.PlayerPrefs.Reset();
        Storage.AppFolders.Reset();
        Hosting.FrameFeed.Current = null;
        Audio.AudioOutput.Muted = false;
    }
}
