using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// A view of the scene from its object's pose, looking along the object's forward axis. Enabled
/// cameras draw every frame: those with a <see cref="TargetTexture"/> first (mirrors, maps),
/// then those on the screen, each group by <see cref="Depth"/>, lower first.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private static readonly List<Camera> enabled = new();

    /// <summary>Vertical field of view in degrees (perspective cameras).</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in scene units (orthographic cameras).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.55f, 0.7f, 0.86f);

    /// <summary>Bit n set: objects on layer n are drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The weather's haze (<see cref="RenderSettings.HazeDensity"/>) shows in this view; off for a view from high above, such as a map.</summary>
    public bool Hazy { get; set; } = true;

    /// <summary>Drawing order within the camera's group (off-screen or screen): lower first, so higher draws on top.</summary>
    public float Depth { get; set; }

    /// <summary>Draws into this picture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the screen or target drawn into.</summary>
    public Viewport Rect { get; set; } = Viewport.Full;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in enabled)
                if (c.CompareTag(MainCameraTag)) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera on an active object.</summary>
    public static IReadOnlyList<Camera> AllCameras => enabled;

    /// <summary>Size in pixels of what the camera draws into (its viewport of the target or screen).</summary>
    public Vector2 PixelSize
    {
        get
        {
            Vector2 full = TargetTexture is { } t ? new Vector2(t.Width, t.Height) : Input.Input.ScreenSize;
            return new Vector2(MathF.Max(1, full.X * Rect.Width), MathF.Max(1, full.Y * Rect.Height));
        }
    }

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>Scene coordinates to the camera's own (x right, y up, z along the view), ignoring scale.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// Camera coordinates to clip coordinates (row vectors, depth −1 at the near plane and +1 at
    /// the far plane, as OpenGL has it).
    /// </summary>
    public Matrix4x4 ProjectionMatrix => Orthographic
        ? OrthographicProjection(OrthographicSize, Aspect, NearClipPlane, FarClipPlane)
        : PerspectiveProjection(FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>
    /// Where a scene point appears: x and y in 0..1 of the viewport from the bottom left, z its
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1), WorldToCameraMatrix * ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        Vector3 inCamera = Vector3.Transform(world, WorldToCameraMatrix);
        return new Vector3((clip.X / w + 1) / 2, (clip.Y / w + 1) / 2, inCamera.Z);
    }

    /// <summary>As <see cref="WorldToViewportPoint"/>, x and y in pixels of the camera's viewport.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        Vector2 size = PixelSize;
        return new Vector3(v.X * size.X, v.Y * size.Y, v.Z);
    }

    /// <summary>
    /// Draws the camera now into its <see cref="TargetTexture"/>, even if the camera is disabled
    /// (a result picture). Does nothing without a window.
    /// </summary>
    public void Render()
    {
        if (Application.IsHeadless) return;
        SceneRenderer.RenderNow(this);
    }

    /// <summary>
    /// Enabled cameras in drawing order: those with a target texture first, then the screen's,
    /// each group by depth; equal depths keep the order in which they were enabled.
    /// </summary>
    public static List<Camera> InDrawingOrder(IEnumerable<Camera> cameras) =>
        cameras.Select((c, i) => (c, i))
            .OrderBy(t => t.c.TargetTexture is null ? 1 : 0).ThenBy(t => t.c.Depth).ThenBy(t => t.i)
            .Select(t => t.c).ToList();

    public static Matrix4x4 PerspectiveProjection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * Mathf.Deg2Rad / 2);
        float range = far - near;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / range, 1,
            0, 0, -2 * far * near / range, 0);
    }

    public static Matrix4x4 OrthographicProjection(float halfHeight, float aspect, float near, float far)
    {
        float range = far - near;
        return new Matrix4x4(
            1 / (halfHeight * aspect), 0, 0, 0,
            0, 1 / halfHeight, 0, 0,
            0, 0, 2 / range, 0,
            0, 0, -(far + near) / range, 1);
    }

    protected internal override void OnEnable() => enabled.Add(this);

    protected internal override void OnDisable() => enabled.Remove(this);
}
