using Kaochang.Platform.Core;

namespace Kaochang.Content;

/// <summary>The home page: the program's title and a way out (the menus replace it).</summary>
public static class HomeScene
{
    public static void Build(SceneSetup setup)
    {
        _ = new GameObject("Home");
    }
}
