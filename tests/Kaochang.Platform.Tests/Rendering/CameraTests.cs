using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

public class CameraTests : EngineTest
{
    private static Camera NewCamera(string name, float depth = 0, RenderTexture? target = null, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        camera.TargetTexture = target;
        return camera;
    }

    [Fact]
    public void Off_screen_cameras_draw_first_then_screen_cameras_by_depth()
    {
        NewCamera("FPSCamera", depth: 0);
        NewCamera("MapCamera", depth: 5);
        NewCamera("LCamera", depth: 3, target: new RenderTexture(256, 128));
        NewCamera("Overlay", depth: -1);
        NewCamera("RCamera", depth: 3, target: new RenderTexture(256, 128));
        NewCamera("CapCamera", depth: -10, target: new RenderTexture(1500, 1000));

        var order = Camera.InDrawingOrder(Camera.AllCameras).Select(c => c.Name);

        Assert.Equal(["CapCamera", "LCamera", "RCamera", "Overlay", "FPSCamera", "MapCamera"], order);
    }

    [Fact]
    public void Only_enabled_cameras_on_active_objects_take_part()
    {
        var shown = NewCamera("FPSCamera");
        var disabled = NewCamera("TPSCamera");
        var hidden = NewCamera("TOPCamera");
        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);
        Assert.Equal([shown], Camera.AllCameras);

        hidden.GameObject.SetActive(true);
        EngineObject.Destroy(shown.GameObject);
        Host.Frame();
        Assert.Equal([hidden], Camera.AllCameras);
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_MainCamera()
    {
        NewCamera("LCamera", target: new RenderTexture(64, 64));
        var fps = NewCamera("FPSCamera", tag: Camera.MainCameraTag);
        var tps = NewCamera("TPSCamera", tag: Camera.MainCameraTag);
        Assert.Same(fps, Camera.Main);

        fps.GameObject.SetActive(false);
        Assert.Same(tps, Camera.Main);

        tps.Enabled = false;
        Assert.Null(Camera.Main);
    }

    [Theory]
    [InlineData(0, 0, 10, 0.5f, 0.5f)]      // straight ahead: the centre
    [InlineData(1, 0, 10, 0.5844f, 0.5f)]   // right of the view axis: right of centre
    [InlineData(0, -1, 10, 0.5f, 0.3500f)]  // below: lower half (origin bottom left)
    public void World_points_land_in_the_viewport_from_the_bottom_left(float x, float y, float z, float vx, float vy)
    {
        var camera = NewCamera("cam");
        camera.FieldOfView = 2 * MathF.Atan(1f / 3f) * Mathf.Rad2Deg; // tan(half) = 1/3: 10 ahead shows ±3.33 up and down
        camera.TargetTexture = new RenderTexture(1600, 900);
        Vector3 v = camera.WorldToViewportPoint(new Vector3(x, y, z));
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(z, v.Z, 4);
    }

    [Fact]
    public void Viewport_point_follows_the_camera_pose_and_orthographic_size()
    {
        var camera = NewCamera("TOPCamera");
        camera.Orthographic = true;
        camera.OrthographicSize = 10;
        camera.TargetTexture = new RenderTexture(200, 200);
        camera.Transform.Position = new Vector3(0, 50, 0);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitZ); // top view: +z is up on the picture
        Vector3 ahead = camera.WorldToViewportPoint(new Vector3(0, 0, 5));
        Vector3 right = camera.WorldToViewportPoint(new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(0.5f, 0.75f, 50), ahead, new Tolerance(1e-3f));
        Assert.Equal(new Vector3(0.75f, 0.5f, 50), right, new Tolerance(1e-3f));
    }

    [Fact]
    public void Pixel_size_is_the_viewport_share_of_the_target_or_screen()
    {
        var camera = NewCamera("MapCamera");
        camera.Rect = new Viewport(0.75f, 0.75f, 0.25f, 0.25f);
        Assert.Equal(new Vector2(320, 180), camera.PixelSize); // headless screen 1280 x 720
        camera.TargetTexture = new RenderTexture(1500, 1000);
        Assert.Equal(new Vector2(375, 250), camera.PixelSize);
    }

    [Fact]
    public void Projection_maps_near_and_far_planes_to_opengl_depth_range()
    {
        var p = Camera.PerspectiveProjection(60, 1.5f, 0.3f, 1000);
        Vector4 near = Vector4.Transform(new Vector4(0, 0, 0.3f, 1), p);
        Vector4 far = Vector4.Transform(new Vector4(0, 0, 1000, 1), p);
        Assert.Equal(-1, near.Z / near.W, 4);
        Assert.Equal(1, far.Z / far.W, 4);
        var o = Camera.OrthographicProjection(5, 2, 1, 101);
        Assert.Equal(-1, Vector4.Transform(new Vector4(10, 5, 1, 1), o).Z, 4);
        Assert.Equal(new Vector4(1, 1, 1, 1), Vector4.Transform(new Vector4(10, 5, 101, 1), o), new Tolerance4(1e-4f));
    }

    private sealed class Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class Tolerance4(float tolerance) : IEqualityComparer<Vector4>
    {
        public bool Equals(Vector4 a, Vector4 b) => Vector4.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector4 v) => 0;
    }
}
