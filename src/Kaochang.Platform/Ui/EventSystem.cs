using System.Numerics;
using System.Reflection;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

/// <summary>
/// Delivers the mouse and touches to the UI, once a frame before the components' Update. Each
/// pointer is hit-tested front to back (higher canvas sort order first, later siblings before
/// earlier, children before parents); elements whose graphic is not a raycast target, or under
/// a canvas group that does not block raycasts, let it through. An event goes to the first
/// object, from the one hit up through its parents, that has a component handling it.
/// </summary>
public sealed class EventSystem : EngineSystem
{
    /// <summary>Pointer id of the left mouse button (touches use their finger id, 0 and up).</summary>
    public const int MousePointerId = -1;

    private readonly Dictionary<int, Pointer> pointers = new();

    /// <summary>What the last frame's pointer pass saw of the mouse and the window; while it is the same, only changes under the mouse count.</summary>
    private (Vector2 Mouse, bool MouseDown, Vector2 Screen)? lastSeen;

    /// <summary>The UI's event system in this world (installed by the first canvas), or null.</summary>
    public static EventSystem? Current => SceneManager.World.GetSystem<EventSystem>();

    public override int Order => -100;

    /// <summary>Movement in canvas units before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The object last pressed (its widget, when it is part of one).</summary>
    public GameObject? CurrentSelectedGameObject { get; set; }

    /// <summary>Adds the event system and the UI's draw pass, once per world.</summary>
    internal static void EnsureInstalled()
    {
        if (Current is not null) return;
        SceneManager.World.AddSystem(new EventSystem());
        DrawPasses.Register(DrawPasses.Ui, UiDrawPass.Name, UiDrawPass.Draw);
    }

    /// <summary>True while the mouse (or any touch) is over a UI element that takes hits.</summary>
    public bool IsPointerOverGameObject() => pointers.Values.Any(p => p.Hovered is not null || p.Data.PointerPress is not null);

    public override void EarlyUpdate()
    {
        foreach (var canvas in Canvas.ActiveCanvases) canvas.Fit();
        var touches = Input.Input.Touches;
        // With only the mouse, standing still and not clicked, every hit and event would be what
        // it was last frame unless something changed under it: the tree is not hit-tested again.
        // What the handlers change now counts as a change for the next frame.
        var changes = LayoutStamp.TakeChanges();
        var now = (Input.Input.MousePosition, Input.Input.GetMouseButton(0), Input.Input.ScreenSize);
        bool still = touches.Count == 0 && pointers.Count <= 1 && lastSeen == now && !Input.Input.GetMouseButtonTapped(0);
        if (still && changes is not null && !ChangedUnderMouse(changes)) return;
        lastSeen = now;
        DeliverPointers(touches);
    }

    /// <summary>
    /// Whether a change can alter what the still mouse hits: one of the changed objects is, or holds,
    /// what it is over or pressing, or something of it now lies under the mouse. Whatever moved away
    /// from under the mouse was either what it hit (or held it) or lay behind that, so this misses nothing.
    /// </summary>
    private bool ChangedUnderMouse(IReadOnlyCollection<GameObject> changes)
    {
        if (!pointers.TryGetValue(MousePointerId, out var mouse)) return changes.Count > 0;
        foreach (var go in changes)
        {
            if (Holds(go, mouse.Hovered) || Holds(go, mouse.Data.PointerPress) || Holds(go, mouse.Data.PointerDrag)) return true;
            if (go.IsDestroyed || !go.ActiveInHierarchy || CanvasOf(go) is not { } canvas) continue;
            if (Covers(go.Transform, canvas.ScreenToCanvas(mouse.Screen))) return true;
        }
        return false;
    }

    /// <summary>True when <paramref name="go"/> is <paramref name="target"/> or one of its parents.</summary>
    private static bool Holds(GameObject go, GameObject? target)
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == go) return true;
        return false;
    }

    /// <summary>True when an active element of the subtree has its bounds over the canvas point.</summary>
    private static bool Covers(Transform t, Vector2 point)
    {
        if (!t.GameObject.ActiveSelf) return false;
        if (t.GameObject.GetComponent<RectTransform>() is { } rect && rect.WorldRect.Contains(point)) return true;
        foreach (var child in t.Children)
            if (Covers(child, point)) return true;
        return false;
    }

    private void DeliverPointers(IReadOnlyList<Input.Touch> touches)
    {
        var seen = new HashSet<int>();
        foreach (var touch in touches)
        {
            seen.Add(touch.Id);
            Process(touch.Id, touch.Position, down: true, hovers: false);
        }
        // Touch screens often report the first finger as the mouse too; while fingers are down the mouse is left out.
        bool mouseDown = touches.Count == 0 && Input.Input.GetMouseButton(0);
        // A click that went down and up within one frame is pressed and released here in turn.
        if (touches.Count == 0 && !mouseDown && Input.Input.GetMouseButtonTapped(0))
            Process(MousePointerId, Input.Input.MousePosition, down: true, hovers: true);
        Process(MousePointerId, Input.Input.MousePosition, mouseDown, hovers: true);
        seen.Add(MousePointerId);
        foreach (var id in pointers.Keys.Where(id => !seen.Contains(id)).ToList())
        {
            var p = pointers[id];
            Process(id, p.Screen, down: false, hovers: false);
            pointers.Remove(id);
        }
    }

    /// <summary>
    /// Forgets the scene's objects but not the pointers: a finger still down when a scene
    /// loads (say, after a press that loaded it) presses nothing there until it is lifted.
    /// </summary>
    public override void SceneUnloading()
    {
        foreach (var p in pointers.Values)
        {
            p.Data.PointerPress = null;
            p.Data.PointerDrag = null;
            p.Data.Dragging = false;
            p.Hovered = null;
            p.EligibleForClick = false;
        }
        CurrentSelectedGameObject = null;
    }

    /// <summary>The top object hit at a canvas point, or null.</summary>
    public static GameObject? RaycastCanvas(Vector2 canvasPoint)
    {
        var canvases = Canvas.ActiveCanvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = HitInTree(canvas.Transform, canvasPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>The top object hit at a window point (pixels, origin top left), and the canvas it is on.</summary>
    private static GameObject? Raycast(Vector2 screenPoint, out Canvas? canvasHit)
    {
        canvasHit = null;
        var canvases = Canvas.ActiveCanvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = HitInTree(canvas.Transform, canvas.ScreenToCanvas(screenPoint));
            if (hit is null) continue;
            canvasHit = canvas;
            return hit;
        }
        return null;
    }

    private static GameObject? HitInTree(Transform t, Vector2 point)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return null;
        foreach (var group in go.GetComponents<CanvasGroup>())
            if (group.Enabled && !group.BlocksRaycasts) return null;
        bool childrenReachable = RectMask.ClipOf(go) is not Rect clip || clip.Contains(point);
        for (int i = t.Children.Count - 1; i >= 0 && childrenReachable; i--)
        {
            var hit = HitInTree(t.Children[i], point);
            if (hit is not null) return hit;
        }
        foreach (var c in go.Components)
            if (c is Graphic { RaycastTarget: true } g && g.Enabled && !g.IsDestroyed && g.Contains(point)) return go;
        return null;
    }

    private void Process(int id, Vector2 screen, bool down, bool hovers)
    {
        if (!pointers.TryGetValue(id, out var p))
        {
            if (!down && !hovers) return;
            p = new Pointer(new PointerEventData { PointerId = id }) { Screen = screen };
            pointers[id] = p;
        }
        var hit = Raycast(screen, out var canvasHit);
        var canvas = CanvasOf(p.Data.PointerDrag ?? p.Data.PointerPress) ?? canvasHit ?? Canvas.ActiveCanvases.LastOrDefault();
        Vector2 position = canvas?.ScreenToCanvas(screen) ?? screen;
        var data = p.Data;
        data.Delta = p.WasDown || hovers ? position - data.Position : Vector2.Zero;
        data.Position = position;
        p.Screen = screen;

        bool pressed = down && !p.WasDown;
        bool released = !down && p.WasDown;
        if (hovers || pressed) UpdateHover(p, hit);
        if (pressed) Press(p, hit);
        if (down) Drag(p);
        if (released)
        {
            Release(p, hit);
            if (!hovers) UpdateHover(p, null);
        }
        p.WasDown = down;
    }

    private void Press(Pointer p, GameObject? hit)
    {
        var data = p.Data;
        data.Delta = Vector2.Zero;
        data.PressPosition = data.Position;
        data.Dragging = false;
        p.EligibleForClick = true;
        var target = Execute(hit, PointerEvent.Down, data) ?? Handler(hit, PointerEvent.Click);
        data.PointerPress = target;
        data.PointerDrag = Handler(hit, PointerEvent.Drag) ?? Handler(hit, PointerEvent.BeginDrag);
        var selectable = hit?.GetComponentInParent<Selectable>();
        CurrentSelectedGameObject = selectable?.GameObject ?? target;
    }

    private void Drag(Pointer p)
    {
        var data = p.Data;
        var dragTarget = data.PointerDrag;
        if (dragTarget is null || dragTarget.IsDestroyed) return;
        if (!data.Dragging && (data.Position - data.PressPosition).LengthSquared() >= DragThreshold * DragThreshold)
        {
            SendTo(dragTarget, PointerEvent.BeginDrag, data);
            data.Dragging = true;
        }
        if (!data.Dragging || data.Delta == Vector2.Zero) return;
        // A drag taken over by another object (a list scrolling under a button) cancels that press.
        if (data.PointerPress is not null && data.PointerPress != dragTarget)
        {
            SendTo(data.PointerPress, PointerEvent.Up, data);
            data.PointerPress = null;
            p.EligibleForClick = false;
        }
        SendTo(dragTarget, PointerEvent.Drag, data);
    }

    private static void Release(Pointer p, GameObject? hit)
    {
        var data = p.Data;
        if (data.PointerPress is { } press)
        {
            SendTo(press, PointerEvent.Up, data);
            if (p.EligibleForClick && Handler(hit, PointerEvent.Click) == press) SendTo(press, PointerEvent.Click, data);
        }
        if (data.Dragging && data.PointerDrag is { } drag) SendTo(drag, PointerEvent.EndDrag, data);
        data.PointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        p.EligibleForClick = false;
    }

    /// <summary>Sends exit to the objects the pointer left and enter to those it reached (the hit object and its parents).</summary>
    private static void UpdateHover(Pointer p, GameObject? hit)
    {
        if (p.Hovered == hit) return;
        var before = Chain(p.Hovered);
        var after = Chain(hit);
        foreach (var go in before.Where(g => !after.Contains(g))) SendTo(go, PointerEvent.Exit, p.Data);
        foreach (var go in after.Where(g => !before.Contains(g)).Reverse()) SendTo(go, PointerEvent.Enter, p.Data);
        p.Hovered = hit;
    }

    private static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (!t.GameObject.IsDestroyed) list.Add(t.GameObject);
        return list;
    }

    private static Canvas? CanvasOf(GameObject? go) =>
        go is null || go.IsDestroyed ? null : go.Transform.Root.GameObject.GetComponent<Canvas>();

    /// <summary>Sends the event to the first handler from <paramref name="hit"/> upwards; returns that object.</summary>
    private static GameObject? Execute(GameObject? hit, PointerEvent e, PointerEventData data)
    {
        var target = Handler(hit, e);
        if (target is not null) SendTo(target, e, data);
        return target;
    }

    /// <summary>The first object from <paramref name="hit"/> upwards with an enabled component that handles the event.</summary>
    private static GameObject? Handler(GameObject? hit, PointerEvent e)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c.IsActiveAndEnabled && Handles(c.GetType(), e)) return t.GameObject;
        return null;
    }

    private static void SendTo(GameObject target, PointerEvent e, PointerEventData data)
    {
        using var components = new Snapshot<Component>(target.Components);
        foreach (var c in components.Items)
        {
            if (!c.IsActiveAndEnabled || !Handles(c.GetType(), e)) continue;
            try
            {
                Deliver(c, e, data);
            }
            catch (Exception ex)
            {
                Log.Error($"pointer {e} of {c.GetType().Name} on {target.Name} failed: {ex}");
            }
        }
    }

    private static void Deliver(Component c, PointerEvent e, PointerEventData data)
    {
        switch (e)
        {
            case PointerEvent.Down: c.OnPointerDown(data); break;
            case PointerEvent.Up: c.OnPointerUp(data); break;
            case PointerEvent.Click: c.OnPointerClick(data); break;
            case PointerEvent.Enter: c.OnPointerEnter(data); break;
            case PointerEvent.Exit: c.OnPointerExit(data); break;
            case PointerEvent.BeginDrag: c.OnBeginDrag(data); break;
            case PointerEvent.Drag: c.OnDrag(data); break;
            case PointerEvent.EndDrag: c.OnEndDrag(data); break;
        }
    }

    private enum PointerEvent { Down, Up, Click, Enter, Exit, BeginDrag, Drag, EndDrag }

    private static readonly Dictionary<(Type, PointerEvent), bool> handles = new();

    /// <summary>Whether a component class overrides the event's method, found once per class.</summary>
    private static bool Handles(Type type, PointerEvent e)
    {
        if (handles.TryGetValue((type, e), out bool yes)) return yes;
        string method = e switch
        {
            PointerEvent.Down => nameof(Component.OnPointerDown),
            PointerEvent.Up => nameof(Component.OnPointerUp),
            PointerEvent.Click => nameof(Component.OnPointerClick),
            PointerEvent.Enter => nameof(Component.OnPointerEnter),
            PointerEvent.Exit => nameof(Component.OnPointerExit),
            PointerEvent.BeginDrag => nameof(Component.OnBeginDrag),
            PointerEvent.Drag => nameof(Component.OnDrag),
            _ => nameof(Component.OnEndDrag),
        };
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(PointerEventData)]);
        yes = info is not null && info.DeclaringType != typeof(Component);
        handles[(type, e)] = yes;
        return yes;
    }

    private sealed class Pointer(PointerEventData data)
    {
        public PointerEventData Data { get; } = data;
        public Vector2 Screen { get; set; }
        public bool WasDown { get; set; }
        public bool EligibleForClick { get; set; }
        public GameObject? Hovered { get; set; }
    }
}
