namespace Kaochang.Platform.Rendering;

/// <summary>
/// What the window draws each frame, in order: the 3D views first, the UI on top. Each layer
/// registers its pass once; the window host runs them between begin and end of drawing.
/// </summary>
public static class DrawPasses
{
    public const int Scene3D = 0;
    public const int Ui = 100;

    /// <summary>The 3D views are always there; other layers register theirs.</summary>
    private static readonly List<(int Order, string Name, Action Draw)> passes = new() { (Scene3D, "scene", SceneRenderer.DrawFrame) };

    public static void Register(int order, string name, Action draw)
    {
        passes.RemoveAll(p => p.Name == name);
        passes.Add((order, name, draw));
        passes.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    internal static void RunAll()
    {
        foreach (var (_, name, draw) in passes)
        {
            draw();
            FrameProfile.Mark(name);
        }
    }
}
