using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Cabin;

/// <summary>
/// The outside view of the learner's car: circles a point on the car at a set distance. One
/// finger (or the mouse) dragged across the control area turns it, two fingers pinching (or
/// the scroll wheel) zoom; movements are smoothed and coast to a stop after release. Input is
/// ignored while a driving control is held, so driving never swings the view.
/// </summary>
public class OrbitCamera : Component
{
    /// <summary>Share of a drag, in degrees per unit of movement and unit of speed.</summary>
    private const float DragFactor = 0.02f;

    /// <summary>The mouse counts six times as much as a finger.</summary>
    private const float MouseFactor = 6f;

    /// <summary>Mouse axis units per window pixel moved, and per notch of the scroll wheel.</summary>
    public const float MouseAxisPerPixel = 0.1f;
    public const float ScrollAxisPerNotch = 0.1f;

    public Transform? target;
    public Vector3 targetOffset = Vector3.Zero;
    public float distance = 8f;
    public float minDistance = 5f;
    public float maxDistance = 10f;
    public float xSpeed = 6f;
    public float ySpeed = 6f;
    public float yMinLimit = 5f;
    public float yMaxLimit = 70f;
    public float smoothTime = 0.3f;
    public bool enableInertia = true;
    public bool enableMouseControl = true;
    public float mouseSensitivity = 1f;
    public Image? controlArea;
    public bool allowDragOutsideControlArea;

    /// <summary>Target yaw and pitch in degrees, and their smoothed values.</summary>
    public float x, y, currentX, currentY;
    public float xVelocity, yVelocity;

    /// <summary>The last drag movement, decaying after release.</summary>
    public Vector2 inertia = Vector2.Zero;

    /// <summary>The first finger (or the mouse) started in the control area.</summary>
    public bool isDragging;
    public Vector2 dragStartPosition = Vector2.Zero;

    /// <summary>For each finger down, whether it began inside the control area.</summary>
    public Dictionary<int, bool> touchStartedInControlArea = new();

    /// <summary>Finger positions of the previous frame, in canvas units, to tell presses and movements apart.</summary>
    private readonly Dictionary<int, Vector2> lastTouches = new();
    private int firstFinger = -1;

    protected override void Start()
    {
        if (GameObject.Find("TouchImage")?.GetComponent<Image>() is { } touchImage)
        {
            controlArea = touchImage;
            touchImage.RaycastTarget = false;
        }
        var angles = Transform.EulerAngles;
        x = currentX = angles.Y;
        y = currentY = Mathf.WrapAngle(angles.X);
        target ??= GameObject.Find("Target")?.Transform;
        if (target is not null)
            distance = Mathf.Clamp(Vector3.Distance(Transform.Position, target.Position), minDistance, maxDistance);
        controlArea ??= GameObject.Find("ControlArea")?.GetComponent<Image>();
    }

    public void ResetCamera(float targetYaw, float targetPitch)
    {
        x = targetYaw;
        y = targetPitch;
    }

    public void SetTarget(Transform newTarget) => target = newTarget;

    public void SetDistance(float value) => distance = Mathf.Clamp(value, minDistance, maxDistance);

    public void SetControlArea(Image area) => controlArea = area;

    public void SetAllowDragOutside(bool allow) => allowDragOutsideControlArea = allow;

    public void UpdateImmediately()
    {
        xVelocity = yVelocity = 0f;
        currentX = x;
        currentY = y;
        PlaceCamera();
    }

    /// <summary>Wraps an angle once into (−360, 360) and clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    protected override void Update()
    {
        if (target is null || controlArea is null) return;
        bool active = false;
        if (!DrivingControlHeld())
        {
            if (Input.Touches.Count > 0) active = TakeTouches();
            else
            {
                ForgetTouches();
                if (enableMouseControl) active = TakeMouse();
            }
        }
        else ForgetTouches();
        y = ClampAngle(y, yMinLimit, yMaxLimit);

        if (!active && enableInertia && inertia.Length() > 0.1f)
        {
            x += inertia.X * xSpeed * DragFactor;
            y -= inertia.Y * ySpeed * DragFactor;
            inertia = Vector2.Lerp(inertia, Vector2.Zero, Math.Clamp(5f * Time.DeltaTime, 0f, 1f));
            y = ClampAngle(y, yMinLimit, yMaxLimit);
        }

        currentX = SmoothDamp(currentX, x, ref xVelocity, smoothTime, Time.DeltaTime);
        currentY = SmoothDamp(currentY, y, ref yVelocity, smoothTime, Time.DeltaTime);
    }

    protected override void LateUpdate()
    {
        if (target is not null) PlaceCamera();
    }

    private void PlaceCamera()
    {
        if (target is null) return;
        var rotation = Mathf.Euler(currentY, currentX, 0f);
        Vector3 aim = target.Position + targetOffset;
        Transform.Position = target.Position + Vector3.Transform(new Vector3(0, 0, -distance), rotation) + targetOffset;
        Transform.Rotation = rotation;
        Transform.LookAt(aim);
    }

    private static bool DrivingControlHeld() =>
        pbSteeringWheel.pbSteeringWheelMove || pbThrottle.pbThrottleMove || pbBrake.pbBrakeMove || pbCluth.pbCluthMove;

    /// <summary>One frame of fingers; true when a one-finger drag turned the camera.</summary>
    private bool TakeTouches()
    {
        var touches = Input.Touches.Select(t => (t.Id, Position: ToCanvas(t.Position))).ToList();
        bool active = false;
        foreach (var (id, position) in touches)
        {
            if (lastTouches.ContainsKey(id)) continue;
            bool inside = InControlArea(position);
            touchStartedInControlArea[id] = inside;
            if (firstFinger < 0)
            {
                firstFinger = id;
                dragStartPosition = position;
                isDragging = inside;
            }
        }

        if (touches.Count == 1)
        {
            var (id, position) = touches[0];
            if (lastTouches.TryGetValue(id, out var last) && position != last && Accepted(id, position))
            {
                Vector2 delta = position - last;
                x += delta.X * xSpeed * DragFactor;
                y -= delta.Y * ySpeed * DragFactor;
                inertia = delta;
                active = true;
            }
        }
        else if (touches.Count == 2 && touches.Any(t => Accepted(t.Id, t.Position)))
        {
            var (a, b) = (touches[0], touches[1]);
            Vector2 lastA = lastTouches.GetValueOrDefault(a.Id, a.Position), lastB = lastTouches.GetValueOrDefault(b.Id, b.Position);
            float previous = Vector2.Distance(lastA, lastB), current = Vector2.Distance(a.Position, b.Position);
            distance = Mathf.Clamp(distance + (previous - current) * 0.01f, minDistance, maxDistance);
        }

        foreach (var id in lastTouches.Keys.Where(id => touches.All(t => t.Id != id)).ToList()) Lift(id);
        lastTouches.Clear();
        foreach (var (id, position) in touches) lastTouches[id] = position;
        return active;
    }

    private void ForgetTouches()
    {
        foreach (var id in lastTouches.Keys.ToList()) Lift(id);
        lastTouches.Clear();
    }

    private void Lift(int id)
    {
        touchStartedInControlArea.Remove(id);
        if (id != firstFinger) return;
        firstFinger = -1;
        isDragging = false;
    }

    private bool Accepted(int id, Vector2 position) =>
        touchStartedInControlArea.GetValueOrDefault(id) && (allowDragOutsideControlArea || InControlArea(position));

    /// <summary>One frame of mouse; true when a drag turned the camera.</summary>
    private bool TakeMouse()
    {
        Vector2 position = ToCanvas(Input.MousePosition);
        bool active = false;
        if (Input.GetMouseButtonDown(0))
        {
            dragStartPosition = position;
            isDragging = InControlArea(position);
        }
        // The press itself starts the drag; movement counts from the next frame.
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0) && isDragging && (allowDragOutsideControlArea || InControlArea(position)))
        {
            Vector2 axes = new Vector2(Input.MouseDelta.X, -Input.MouseDelta.Y) * MouseAxisPerPixel;
            if (axes != Vector2.Zero)
            {
                x += mouseSensitivity * (axes.X * xSpeed * MouseFactor) * DragFactor;
                y -= mouseSensitivity * (axes.Y * ySpeed * MouseFactor) * DragFactor;
                inertia = axes;
                active = true;
            }
        }
        if (Input.GetMouseButtonUp(0)) isDragging = false;
        float scroll = Input.MouseWheel * ScrollAxisPerNotch;
        if (MathF.Abs(scroll) > 0.01f) distance = Mathf.Clamp(distance - 5f * scroll, minDistance, maxDistance);
        return active;
    }

    private bool InControlArea(Vector2 canvasPoint) =>
        controlArea is not null && RectTransformUtility.RectangleContainsScreenPoint(controlArea.RectTransform, canvasPoint);

    /// <summary>A window point (pixels, origin top left) in canvas units (origin bottom left), as UI rectangles are.</summary>
    private Vector2 ToCanvas(Vector2 windowPoint)
    {
        var canvas = controlArea?.GameObject.GetComponentInParent<Canvas>();
        return canvas is null ? new Vector2(windowPoint.X, Input.ScreenSize.Y - windowPoint.Y) : canvas.ScreenToCanvas(windowPoint);
    }

    /// <summary>Critically damped approach of <paramref name="current"/> to <paramref name="goal"/>, with no speed limit.</summary>
    public static float SmoothDamp(float current, float goal, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float t = omega * deltaTime;
        float decay = 1f / (1f + t + 0.48f * t * t + 0.235f * t * t * t);
        float change = current - goal;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        float result = goal + (change + temp) * decay;
        // Never overshoot the goal.
        if ((goal - current > 0f) == (result > goal))
        {
            result = goal;
            velocity = deltaTime > 0f ? (result - goal) / deltaTime : 0f;
        }
        return result;
    }
}
