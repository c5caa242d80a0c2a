using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Hosting;

/// <summary>
/// Drives a scene in tests over a <see cref="HeadlessHost"/>: loads it by name, runs frames,
/// finds objects, reads texts and what is shown, and works the UI through the real pointer
/// path (the input the event system reads), so a pressed button behaves as under a finger.
/// Positions are canvas units (origin bottom left, y up). Misuse fails loudly with what was found.
/// </summary>
public sealed class SceneHarness(HeadlessHost host)
{
    /// <summary>The touches held down, by finger id, at their window positions.</summary>
    private readonly Dictionary<int, Vector2> fingers = new();

    public HeadlessHost Host { get; } = host;

    /// <summary>Loads a scene by name and runs one frame, so its components have started.</summary>
    public void Load(string sceneName)
    {
        if (!SceneManager.Exists(sceneName))
            throw new ArgumentException($"no scene named \"{sceneName}\"; known scenes: {string.Join(", ", SceneManager.SceneNames)}");
        SceneManager.LoadScene(sceneName);
        Host.Frame();
    }

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>The active object with this name (or path "A/B"), or null.</summary>
    public GameObject? Find(string name) => GameObject.Find(name);

    /// <summary>The active object with this name, or an exception naming the shown objects.</summary>
    public GameObject Get(string name) =>
        Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\"; shown: {string.Join(", ", ShownObjects())}");

    /// <summary>The text an object (or its first text child) reads on screen, mark-up removed.</summary>
    public string TextOf(string name)
    {
        var text = Get(name).GetComponentInChildren<Text>() ?? throw new InvalidOperationException($"\"{name}\" has no text");
        return text.PlainText;
    }

    /// <summary>True when the object is active and draws something visible.</summary>
    public bool IsShown(string name) => Find(name) is { } go && Visible(go);

    /// <summary>The names of the active objects that draw something visible, in drawing order.</summary>
    public List<string> ShownObjects()
    {
        var names = new List<string>();
        foreach (var canvas in Canvas.ActiveCanvases)
            if (canvas.IsActiveAndEnabled) Collect(canvas.Transform, names);
        return names;
    }

    private static void Collect(Transform t, List<string> names)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (Visible(t.GameObject)) names.Add(t.GameObject.Name);
        foreach (var child in t.Children) Collect(child, names);
    }

    private static bool Visible(GameObject go) =>
        go.ActiveInHierarchy && CanvasGroup.AlphaOf(go) > 0
        && go.GetComponents<Graphic>().Any(g => g.Enabled && g.Color.A > 0 && (g is not Text text || text.Content.Length > 0));

    /// <summary>The centre of an object's rectangle in canvas units.</summary>
    public Vector2 CenterOf(string name) =>
        Get(name).GetComponent<RectTransform>()?.WorldCenter ?? throw new InvalidOperationException($"\"{name}\" is not a UI element");

    /// <summary>
    /// Clicks an object by name: pointer down and up at its rectangle's centre, one frame each.
    /// Fails when something else lies on top there, as a real finger would miss it too.
    /// </summary>
    public void Press(string name)
    {
        Vector2 at = CenterOf(name);
        var top = EventSystem.RaycastCanvas(at);
        var target = Get(name);
        if (top is null || !IsSelfOrBelow(top, target))
            throw new InvalidOperationException($"\"{name}\" cannot be pressed: at its centre the pointer hits {(top is null ? "nothing" : $"\"{top.Name}\"")}");
        PointerDown(at);
        PointerUp();
    }

    /// <summary>Clicks at a canvas point with the mouse going down and up within one frame.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Host.InputState.MousePosition = ToScreen(canvasPoint);
        Host.InputState.MouseButtons[0] = false;
        Host.InputState.MouseTaps[0] = true;
        Host.Frame();
    }

    private static bool IsSelfOrBelow(GameObject hit, GameObject target)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t.GameObject == target) return true;
        return false;
    }

    /// <summary>Puts a pointer down at a canvas point and runs a frame. <paramref name="finger"/>: null for the mouse, else a touch id.</summary>
    public void PointerDown(Vector2 canvasPoint, int? finger = null)
    {
        Aim(canvasPoint, finger);
        Host.Frame();
    }

    /// <summary>Puts a pointer down at the centre of the named element and runs a frame; returns that point.</summary>
    public Vector2 PointerDownOn(string name, int? finger = null)
    {
        Vector2 at = CenterOf(name);
        PointerDown(at, finger);
        return at;
    }

    /// <summary>Moves a pointer that is down to a canvas point and runs a frame.</summary>
    public void PointerMove(Vector2 canvasPoint, int? finger = null)
    {
        Aim(canvasPoint, finger);
        Host.Frame();
    }

    /// <summary>Lifts a pointer where it is and runs a frame.</summary>
    public void PointerUp(int? finger = null)
    {
        if (finger is int id)
        {
            fingers.Remove(id);
            WriteTouches();
        }
        else Host.InputState.MouseButtons[0] = false;
        Host.Frame();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps (a frame each), and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int? finger = null)
    {
        PointerDown(from, finger);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps), finger);
        PointerUp(finger);
    }

    private void Aim(Vector2 canvasPoint, int? finger)
    {
        Vector2 screen = ToScreen(canvasPoint);
        if (finger is int id)
        {
            fingers[id] = screen;
            WriteTouches();
        }
        else
        {
            Host.InputState.MousePosition = screen;
            Host.InputState.MouseButtons[0] = true;
        }
    }

    private void WriteTouches()
    {
        Host.InputState.Touches.Clear();
        foreach (var (id, p) in fingers) Host.InputState.Touches.Add(new Input.Touch(id, p));
    }

    /// <summary>Canvas units to window pixels through the top canvas's mapping (all canvases share the reference size).</summary>
    private Vector2 ToScreen(Vector2 canvasPoint)
    {
        var canvas = Canvas.ActiveCanvases.LastOrDefault() ?? throw new InvalidOperationException("no canvas is shown");
        Vector2 screen = Host.InputState.ScreenSize;
        var m = canvas.ScreenMapping(screen);
        return new Vector2(m.Offset.X + canvasPoint.X * m.Scale, screen.Y - (m.Offset.Y + canvasPoint.Y * m.Scale));
    }
}
