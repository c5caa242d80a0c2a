using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Teaching;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The teaching marks on the learner's car that the item rules show at each guided step (the
/// bonnet corners that meet a line, the wiper, the left lamp and mirror, the door handle seen
/// through the side window), the <see cref="ReferencePoints"/> that light them when they meet the
/// line a step points at, and the side-window view "CarwinCamera". The marks are built shown:
/// the examiner finds them by name when the scene starts (only shown objects are found) and hides
/// them; the side-window view is built hidden.
/// </summary>
public static class CarHints
{
    /// <summary>Radius of a mark per metre from the driver's eye: every mark looks the same size from the seat, a spot, not a blob.</summary>
    public const float MarkRadiusPerMetre = 0.02f;

    public static readonly Color MarkColour = new(0.25f, 1f, 0.35f);

    /// <summary>Where the side-window view sits on the screen (viewport share: x, y from the bottom, width, height): in the strip between the map and the interior mirror that no panel covers.</summary>
    public static readonly Viewport SideWindowView = new(0.165f, 0.735f, 0.215f, 0.16f);

    public static void Build(VehicleFigures figures, Transform body, Vector3 eye, int outsideMask)
    {
        var (front, _) = VehicleAssembly.BodyEnds(figures);
        float half = figures.Width / 2f;
        // The front edge of a car's bonnet, or the top of a bus's or truck's front panel below the windscreen.
        float bonnetY = figures.IsBusOrTruck ? MathF.Min(1.2f, figures.Height * 0.4f) : figures.Height * 0.62f;
        float screenBaseZ = figures.IsBusOrTruck ? front - 0.1f : eye.Z + 0.9f;
        float screenBaseY = figures.IsBusOrTruck ? bonnetY + 0.1f : eye.Y - 0.3f;

        void Put(string name, Vector3 at) => Mark(body, name, at, Vector3.Distance(at, eye) * MarkRadiusPerMetre);

        Put("CarZd", new Vector3(-half + 0.1f, bonnetY, front - 0.1f));            // bonnet's left front corner
        Put("CarYd", new Vector3(half - 0.1f, bonnetY, front - 0.1f));             // bonnet's right front corner
        Put("CarYdYQSXS", new Vector3(half - 0.25f, bonnetY, front - 0.1f));       // right corner as the right-first curve uses it
        Put("CarZJD", new Vector3(0f, bonnetY, front - 0.05f));                    // the middle of the car's nose
        Put("CarFront", new Vector3(0f, bonnetY + 0.05f, front - 0.3f));           // the front, straight ahead
        Put("CarZCFK", new Vector3(-half + 0.3f, bonnetY, front - 0.4f));          // left of the bonnet, over the left lane line
        Put("CarLlightM", new Vector3(-half + 0.3f, bonnetY - 0.1f, front - 0.05f)); // the left headlamp
        Put("CarYuguaqi", WiperRivet(eye, screenBaseZ, half));                     // the wiper's central rivet
        Put("CarZYYuguaqiMD", new Vector3(-half + 0.25f, screenBaseY, screenBaseZ)); // the wiper's left end
        Put("CarLmirrorBY", MirrorEdge(body.Find("LMirrorPoint")!.LocalPosition, eye, front)); // the left mirror's lower edge
        Put("CarMenbashou", new Vector3(-half - 0.01f, eye.Y - 0.45f, eye.Z - 0.2f)); // the driver's door handle
        Put("CarFXP0", eye + new Vector3(0f, -0.3f, 0.5f));                         // the top of the steering wheel, straight
        Put("arrowImage", new Vector3(-half + 0.1f, bonnetY + 0.25f, front - 0.1f)); // the teaching arrow over the corner

        var points = body.GameObject.AddComponent<ReferencePoints>();
        points.Eye = body.Find("FPSCamera");
        points.Marks.AddRange(ReferencePoints.Parts.Keys.Select(name => body.Find(name)!.GameObject));

        SideWindowCamera(body, outsideMask);
    }

    /// <summary>The body's gap to the right edge line when the wiper's rivet is on it, m ("车身距离路边线约30cm").</summary>
    public const float RivetSideGap = 0.3f;

    /// <summary>
    /// The wiper's central rivet at the foot of the windscreen in the car's middle, at the height
    /// where the driver's sight past it comes down <see cref="RivetSideGap"/> right of the body:
    /// "使雨刮器中央铆钉对准右侧边线行驶，车身距离路边线约30cm".
    /// </summary>
    public static Vector3 WiperRivet(Vector3 eye, float screenBaseZ, float halfWidth)
    {
        float reach = (halfWidth + RivetSideGap - eye.X) / -eye.X;
        return new Vector3(0, eye.Y * (1f - 1f / reach), screenBaseZ);
    }

    /// <summary>
    /// The left mirror's lower edge, at the height where the driver's sight past it comes down on
    /// the ground level with the front bumper: the hill start stops with the bumper on the stop
    /// line "when the mirror's lower edge meets it", so that is where the edge must be.
    /// </summary>
    public static Vector3 MirrorEdge(Vector3 mirror, Vector3 eye, float front)
    {
        float reach = (front - eye.Z) / (mirror.Z - eye.Z);
        return mirror with { Y = eye.Y * (1f - 1f / reach) };
    }

    private static void Mark(Transform body, string name, Vector3 at, float radius)
    {
        var mark = new GameObject(name, body);
        mark.Transform.LocalPosition = at;
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Cylinder(radius, radius * 0.3f, segments: 16);
        renderer.Material = new Material(MarkColour) { Name = "CarHint", Lit = false };
        renderer.CastShadows = false;
    }

    /// <summary>The learner's look out of the side window, down at the door and the ground beside it.</summary>
    private static void SideWindowCamera(Transform body, int outsideMask)
    {
        var go = new GameObject("CarwinCamera", body);
        var from = body.Find("CarwinPoint")!.LocalPosition;
        go.Transform.LocalPosition = from + new Vector3(-0.25f, 0.05f, 0f);
        go.Transform.LocalRotation = Mathf.Euler(40f, -80f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.CullingMask = outsideMask;
        camera.FieldOfView = 60f;
        camera.NearClipPlane = 0.05f;
        camera.Rect = SideWindowView;
        camera.Depth = 10;
        go.SetActive(false);
    }
}
