using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Replay;

/// <summary>
/// The strip at the top of a drive the learner watches (a replay, a demonstration): a dark band
/// with labels and pill buttons. The scene under it is driven by something else, so the strip takes
/// none of the scene's pointer: it reads the devices itself (<see cref="Clicked"/>, <see cref="Pressed"/>)
/// and tests the pointer against its own buttons.
/// </summary>
public sealed class WatchStrip
{
    public const string ViewLabel = "视角";

    private readonly Canvas canvas;
    private readonly List<(RectTransform Rect, Action Act)> buttons = new();
    private readonly InputState last = new();
    private Vector2 pointer;
    private int view;

    /// <summary>A band across the whole top of the window, or, with <paramref name="width"/>, a box of that width in its top right corner.</summary>
    public WatchStrip(string name, float height, float? width = null)
    {
        canvas = UiFactory.Canvas(name, sortOrder: 50);
        // A box hides the scene's buttons under it wholly; a band lets the scene show through a little.
        var strip = UiFactory.Image(canvas.Transform, "Strip", MenuLook.Overlay with { A = width is null ? 0.94f : 1f });
        if (width is float boxWidth) strip.RectTransform.Pin(Vector2.One, Vector2.Zero, new Vector2(boxWidth, height));
        else strip.RectTransform.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));
        strip.RaycastTarget = false;
        Root = strip.Transform;
    }

    /// <summary>The band: its children are placed by their centres from its top left corner.</summary>
    public Transform Root { get; }

    public Text Label(string name, string content, int size, Color colour, Vector2 centre, Vector2 box, TextAnchor alignment, bool bold = false) =>
        MenuLook.Label(Root, name, content, size, colour, new Vector2(0, 1), centre, box, bold, alignment);

    /// <summary>A pill like the menus' buttons (but no button: see the class) that does <paramref name="act"/> when clicked.</summary>
    public Text Pill(string name, string label, Color fill, Vector2 centre, float width, Action act)
    {
        var image = MenuLook.Shape(Root, name, "pill", fill, new Vector2(0, 1), centre, new Vector2(width, 64));
        image.RaycastTarget = false;
        var text = UiFactory.Text(image.Transform, "Text", label, 28, Color.White);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch();
        text.RaycastTarget = false;
        OnClick(image.RectTransform, act);
        return text;
    }

    /// <summary>Something else of the strip that answers a click (a timeline).</summary>
    public void OnClick(RectTransform rect, Action act) => buttons.Add((rect, act));

    /// <summary>Takes this frame's devices: a click on one of the strip's parts does what it does (true then).</summary>
    public bool Read(InputState devices)
    {
        Clicked = (devices.MouseButtons[0] && !last.MouseButtons[0]) || devices.MouseTaps[0];
        pressed.Clear();
        pressed.UnionWith(devices.KeysDown.Except(last.KeysDown));
        last.CopyFrom(devices);
        pointer = devices.MousePosition;
        if (!Clicked) return false;
        var at = PointerOnCanvas;
        foreach (var (rect, act) in buttons)
            if (rect.GameObject.ActiveInHierarchy && RectTransformUtility.RectangleContainsScreenPoint(rect, at))
            {
                act();
                return true;
            }
        return false;
    }

    private readonly HashSet<Key> pressed = new();

    public bool Clicked { get; private set; }

    /// <summary>A key that went down this frame.</summary>
    public bool Pressed(Key key) => pressed.Contains(key);

    /// <summary>The devices' pointer on the strip's canvas.</summary>
    public Vector2 PointerOnCanvas => canvas.ScreenToCanvas(pointer);

    /// <summary>The next of the car's three views; the scene's own camera state is left as the drive made it.</summary>
    public void NextView()
    {
        var car = GameObject.Find("Car_Mesh")?.Transform;
        var views = new[] { "FPSCamera", "TPSCamera", "TOPCamera" }.Select(n => car?.Find(n)?.GameObject).ToArray();
        view = (view + 1) % views.Length;
        for (int i = 0; i < views.Length; i++) views[i]?.SetActive(i == view);
    }

    /// <summary>At once: the strip is taken away between frames, and the learner drives from the next.</summary>
    public void Remove()
    {
        if (canvas.GameObject is { } gameObject) EngineObject.DestroyImmediate(gameObject);
    }
}
