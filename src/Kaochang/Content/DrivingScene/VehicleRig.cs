using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The learner's car in "2Main": the garage's vehicle with, under its body object "Car_Mesh",
/// the driver's camera in a modelled cabin, the chase, top and map cameras, the mirror cameras
/// and the result-picture camera; and the examiner on the car's root, where the car's body is.
/// </summary>
public static class VehicleRig
{
    /// <summary>Height above the car from which the map camera looks down, m, and the half-height of ground it shows.</summary>
    public const float MapHeight = 120f;
    public const float MapHalfSize = 45f;

    /// <summary>How far the driver's camera looks down, degrees: enough to see the bonnet's front edge.</summary>
    public const float DriverPitch = 6f;

    public const float DriverFieldOfView = 62f;

    /// <summary>The vehicle list in <c>Carindex</c> order, each vehicle rigged for the driving scene.</summary>
    public static VehicleDatabase Database(ViewTextures views)
    {
        var database = new VehicleDatabase();
        foreach (var figures in VehicleTable.All) database.vehiclePrefabs.Add(new Prefab(figures.Name, parent => Build(figures, views, parent)));
        return database;
    }

    public static GameObject Build(VehicleFigures figures, ViewTextures views, Transform? parent = null)
    {
        var car = VehicleAssembly.Build(figures, parent);
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.GameObject.Layer = DrivingSceneLayers.PlayerBody;

        var body = car.Transform.Find(VehicleAssembly.BodyObject)!;
        Vector3 eye = body.Find("FPSPoint")!.LocalPosition;

        var target = new GameObject("Target", body);
        target.Transform.LocalPosition = new Vector3(0, figures.Height * 0.5f, 0);

        var fps = CameraAt(body, "FPSCamera", eye, Mathf.Euler(DriverPitch, 0, 0), ~(1 << DrivingSceneLayers.PlayerBody));
        fps.FieldOfView = DriverFieldOfView;
        fps.NearClipPlane = 0.05f;
        fps.GameObject.Tag = Camera.MainCameraTag;
        fps.GameObject.AddComponent<Scene.CardViewTurn>();
        CabinInterior.Build(figures, body, eye);
        CarHints.Build(figures, body, eye, OutsideMask);
        HeadlightBeam.Build(body, figures);

        var tps = CameraAt(body, "TPSCamera", body.Find("TPSPoint")!.LocalPosition, Mathf.Euler(15, 0, 0), OutsideMask);
        tps.Depth = 1;
        var orbit = tps.GameObject.AddComponent<OrbitCamera>();
        orbit.target = target.Transform;
        orbit.distance = figures.Length + 3f;
        orbit.minDistance = figures.Length * 0.9f;
        orbit.maxDistance = figures.Length * 2.5f;
        orbit.targetOffset = new Vector3(0, figures.Height * 0.3f, 0);
        tps.GameObject.SetActive(false);

        var top = CameraAt(body, "TOPCamera", body.Find("TOPPoint")!.LocalPosition, Mathf.Euler(90, 0, 0), OutsideMask);
        top.Depth = 2;
        top.GameObject.SetActive(false);

        // A narrow perspective from high up draws the map as flat as an orthographic view would,
        // at a fraction of its cost on software renderers.
        var map = CameraAt(body, "MapCamera", new Vector3(0, MapHeight, 0), Mathf.Euler(90, 0, 0), OutsideMask);
        map.FieldOfView = 2f * MathF.Atan(MapHalfSize / MapHeight) * Mathf.Rad2Deg;
        map.NearClipPlane = MapHeight - 20f;
        map.FarClipPlane = MapHeight + 20f;
        map.TargetTexture = views.Map;
        map.BackgroundColor = new Platform.Core.Color(0.3f, 0.36f, 0.3f);
        map.Hazy = false;

        MirrorCamera(figures, body, "LCamera", body.Find("LMirrorPoint")!.LocalPosition, -1, views.LeftMirror);
        MirrorCamera(figures, body, "RCamera", body.Find("RMirrorPoint")!.LocalPosition, 1, views.RightMirror);
        if (figures.IsBusOrTruck)
        {
            // The front-corner mirrors of a bus or truck look down on the ground ahead of and beside the front corners.
            var (front, _) = VehicleAssembly.BodyEnds(figures);
            var yl = CameraAt(body, "YLCamera", new Vector3(-figures.Width / 2f, figures.Height - 0.2f, front), Mathf.Euler(55, -25, 0), OutsideMask);
            (yl.TargetTexture, yl.FieldOfView) = (views.LeftFrontMirror, 50f);
            var yr = CameraAt(body, "YRCamera", new Vector3(figures.Width / 2f, figures.Height - 0.2f, front), Mathf.Euler(55, 25, 0), OutsideMask);
            (yr.TargetTexture, yr.FieldOfView) = (views.RightFrontMirror, 50f);
        }

        // The interior mirror looks back through the car; its near plane lies past the tail, so the car's own shell never fills it.
        var (_, rear) = VehicleAssembly.BodyEnds(figures);
        var inner = CameraAt(body, "InteriorMirrorCamera", new Vector3(0, eye.Y + 0.15f, eye.Z + 0.6f), Mathf.Euler(4, 180, 0), OutsideMask);
        (inner.TargetTexture, inner.FieldOfView, inner.NearClipPlane) = (views.InteriorMirror, 22f, eye.Z + 0.6f - rear + 0.2f);

        // The result picture's camera: behind and above the car. The examiner finds it by name
        // and hides it; it draws only when the examiner renders the picture.
        var capture = CameraAt(body, "CapCamera", new Vector3(0, figures.Height + 4f, -figures.Length - 6f), Mathf.Euler(25, 0, 0), OutsideMask);
        capture.Enabled = false;

        car.AddComponent<ViewRefresh>().views = Rotation(body);
        car.AddComponent<DrivingTestRule>();
        return car;
    }

    /// <summary>Real seconds between two drawings of an outside mirror, which the learner watches while moving.</summary>
    public const float MirrorInterval = 1f / 20;

    /// <summary>Real seconds between two drawings of the map, the interior mirror and a bus's front-corner mirrors.</summary>
    public const float OtherViewInterval = 1f / 10;

    /// <summary>The off-screen views and how often each is drawn: the outside mirrors twice as often as the rest.</summary>
    private static ViewRefresh.View[] Rotation(Transform body)
    {
        (string Name, float Interval)[] order =
        {
            ("LCamera", MirrorInterval), ("RCamera", MirrorInterval), ("MapCamera", OtherViewInterval),
            ("InteriorMirrorCamera", OtherViewInterval), ("YLCamera", OtherViewInterval), ("YRCamera", OtherViewInterval),
        };
        return order.Select(v => body.Find(v.Name)?.GetComponent<Camera>() is { } camera ? new ViewRefresh.View(camera, v.Interval) : null)
            .OfType<ViewRefresh.View>().ToArray();
    }

    /// <summary>Cameras outside the car see its body but not its cabin.</summary>
    private const int OutsideMask = ~(1 << DrivingSceneLayers.Cabin);

    /// <summary>The outside mirrors' vertical field of view, degrees.</summary>
    public const float MirrorFieldOfView = 36f;

    /// <summary>
    /// Where a learner sets the rear wheel's hub in an outside mirror, as shares of the picture's half-width
    /// towards the car's flank and of its half-height downwards from the middle: the rear wheel and the
    /// ground beside it in the lower inner corner, the flank along the inner quarter and the road behind
    /// up to the horizon above them (what the parking items are driven by).
    /// </summary>
    public static readonly Vector2 RearWheelInMirror = new(0.55f, 0.6f);

    /// <summary>The outer face of a rear wheel at its hub, on the side <paramref name="side"/> (−1 left, 1 right), in the body's frame.</summary>
    public static Vector3 RearWheelHub(VehicleFigures figures, int side)
    {
        float tyre = figures.TwinRearTyres ? 2f * figures.TyreWidth + 0.05f : figures.TyreWidth;
        return new Vector3(side * (figures.RearTrack + tyre) / 2f, figures.WheelRadius, -figures.Wheelbase / 2f);
    }

    /// <summary>An outside mirror's camera: at the mirror, looking back along the car's flank, aimed as a learner sets it.</summary>
    private static void MirrorCamera(VehicleFigures figures, Transform body, string name, Vector3 at, int side, RenderTexture view)
    {
        var aim = MirrorAim(RearWheelHub(figures, side) - at, side, (float)view.Width / view.Height);
        var mirror = CameraAt(body, name, at, aim, OutsideMask);
        mirror.TargetTexture = view;
        mirror.FieldOfView = MirrorFieldOfView;
        mirror.NearClipPlane = 0.1f;
    }

    /// <summary>
    /// The mirror camera's turn (pitch down, then yaw; no roll) that shows <paramref name="toWheel"/>, the way
    /// from the mirror to the rear wheel's hub, at <see cref="RearWheelInMirror"/>. The flank lies on the
    /// camera's left for the left mirror: the frame shows the picture mirrored, the flank on its inner side.
    /// </summary>
    private static Quaternion MirrorAim(Vector3 toWheel, int side, float aspect)
    {
        float tanV = MathF.Tan(MirrorFieldOfView / 2f * Mathf.Deg2Rad);
        var inCamera = Vector3.Normalize(new Vector3(side * RearWheelInMirror.X * tanV * aspect, -RearWheelInMirror.Y * tanV, 1f));
        var d = Vector3.Normalize(toWheel);
        // Pitching turns the camera's direction (y, z) so that its height matches the wheel's; yawing then turns it round to the wheel.
        float r = MathF.Sqrt(inCamera.Y * inCamera.Y + inCamera.Z * inCamera.Z);
        float pitch = MathF.Acos(Math.Clamp(d.Y / r, -1f, 1f)) - MathF.Atan2(inCamera.Z, inCamera.Y);
        float z = inCamera.Y * MathF.Sin(pitch) + inCamera.Z * MathF.Cos(pitch);
        float yaw = MathF.Atan2(d.X, d.Z) - MathF.Atan2(inCamera.X, z);
        return Mathf.Euler(pitch * Mathf.Rad2Deg, yaw * Mathf.Rad2Deg, 0);
    }

    private static Camera CameraAt(Transform body, string name, Vector3 localPosition, Quaternion localRotation, int mask)
    {
        var go = new GameObject(name, body);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalRotation = localRotation;
        var camera = go.AddComponent<Camera>();
        camera.CullingMask = mask;
        return camera;
    }
}
