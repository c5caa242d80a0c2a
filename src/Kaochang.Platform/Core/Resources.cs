namespace Kaochang.Platform.Core;

/// <summary>Prefabs and other assets looked up by resource path.</summary>
public static class Resources
{
    private static readonly Dictionary<string, object> assets = new();

    public static void Register(string path, object asset) => assets[path] = asset;

    /// <summary>The asset at <paramref name="path"/>, or null (logged once) when nothing is registered there.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (assets.TryGetValue(path, out var asset) && asset is T typed) return typed;
        Log.WarnOnce("resource:" + path, $"no resource of type {typeof(T).Name} at \"{path}\"");
        return null;
    }

    public static Prefab? Load(string path) => Load<Prefab>(path);

    public static bool Has(string path) => assets.ContainsKey(path);
}
