using Kaochang.Platform.Core;

namespace Kaochang.Platform.Storage;

/// <summary>
/// Stored key-value settings (seat position, mirror sizes and aims) kept across runs in
/// "settings.json" in the user's settings folder (<see cref="AppFolders.ConfigPath"/>).
/// Values are read once and kept in memory; a change is written at the end of the frame it was
/// made in, by <see cref="Save"/>, and at process exit. Reading a key stored with another type
/// gives the default, as a missing key does.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "settings.json";

    // Exit-time saving runs on another thread than the loop.
    private static readonly object gate = new();
    private static Dictionary<string, object>? values;
    private static string? loadedFrom;
    private static bool dirty;
    private static bool exitHookInstalled;

    /// <summary>The settings file in use now.</summary>
    public static string FilePath => Path.Combine(AppFolders.ConfigLocation, FileName);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key) is float f ? f : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) => Get(key) is int i ? i : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Get(key) as string ?? defaultValue;

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Values().ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Values().Remove(key)) Changed();
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            var all = Values();
            if (all.Count == 0) return;
            all.Clear();
            Changed();
        }
    }

    /// <summary>Writes unsaved changes now. A failed write is logged; the previous file stays intact.</summary>
    public static void Save()
    {
        lock (gate)
        {
            if (!dirty || values is null || loadedFrom is null) return;
            dirty = false;
            try
            {
                AppFolders.Created(Path.GetDirectoryName(loadedFrom)!);
                SettingsFile.Save(loadedFrom, values);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Kept in memory; the next change tries again.
                Log.Error($"settings could not be saved to {loadedFrom}: {ex.Message}");
            }
        }
    }

    /// <summary>Forgets the values in memory without saving them (tests start from the file).</summary>
    internal static void Reset()
    {
        lock (gate)
        {
            values = null;
            loadedFrom = null;
            dirty = false;
        }
    }

    private static object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate) return Values().GetValueOrDefault(key);
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var all = Values();
            if (all.TryGetValue(key, out var old) && old.Equals(value)) return;
            all[key] = value;
            Changed();
        }
    }

    /// <summary>The values of the current settings file, read on first use (again if the folder was redirected).</summary>
    private static Dictionary<string, object> Values()
    {
        string path = FilePath;
        if (values is null || loadedFrom != path)
        {
            values = SettingsFile.Load(path);
            loadedFrom = path;
            dirty = false;
            InstallExitHook();
        }
        return values;
    }

    private static void Changed()
    {
        dirty = true;
        var world = SceneManager.World;
        if (world.GetSystem<SettingsSaver>() is null) world.AddSystem(new SettingsSaver());
    }

    private static void InstallExitHook()
    {
        if (exitHookInstalled) return;
        exitHookInstalled = true;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Save();
    }

    /// <summary>Saves changed settings once at the end of each frame, so a burst of changes costs one write.</summary>
    private sealed class SettingsSaver : EngineSystem
    {
        public override void LateFrame() => Save();
    }
}
