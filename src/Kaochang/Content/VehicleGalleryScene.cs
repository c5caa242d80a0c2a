using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Kaochang.Vehicle;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content;

/// <summary>
/// A look at one vehicle of the garage (<c>Carindex</c> of <c>VehicleManager</c>): the vehicle
/// standing on its handbrake on an asphalt yard beside a painted line, in the sun, seen from
/// the front right at three-quarter view. The arrow keys step to the next or previous vehicle.
/// </summary>
public static class VehicleGalleryScene
{
    private static readonly Color Asphalt = new(0.36f, 0.37f, 0.38f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.92f);
    private static readonly Color Sky = new(0.55f, 0.72f, 0.9f);

    /// <summary>The sun is high behind the camera's right shoulder.</summary>
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, -0.7f));

    /// <summary>From the vehicle towards the camera: ahead of it, to its right and a little above.</summary>
    private static readonly Vector3 ViewDirection = Vector3.Normalize(new Vector3(0.8f, 0.42f, 1f));

    public static void Build(SceneSetup setup)
    {
        var figures = VehicleTable.At(VehicleManager.Carindex);

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        var surface = new GameObject("Asphalt").AddComponent<MeshRenderer>();
        surface.Mesh = MeshBuilder.Plane(100, 100);
        surface.Material = new Material(Asphalt) { Name = "Asphalt" };
        surface.CastShadows = false;
        float lineX = figures.Width / 2 + 0.6f;
        var line = new GameObject("Line").AddComponent<MeshRenderer>();
        line.Mesh = MeshBuilder.Strip([new Vector3(lineX, 0.005f, -30), new Vector3(lineX, 0.005f, 30)], 0.15f);
        line.Material = new Material(Paint) { Name = "Paint" };
        line.CastShadows = false;

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathf.LookRotation(SunDirection, Vector3.UnitY);
        sun.AddComponent<Light>();

        // The vehicle stands on its handbrake.
        pbHandBrake.pbHandBrake_Input = 1;
        pbHandBrake.pbHandBrake_State = true;
        var vehicle = VehicleAssembly.Prefab(figures).Instantiate();
        RenderSettings.ShadowFocus = vehicle.Transform;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var target = new Vector3(0, figures.Height * 0.42f, 0);
        float distance = figures.Length * 0.85f + 2.5f;
        cameraObject.Transform.Position = target + ViewDirection * distance;
        cameraObject.Transform.LookAt(target);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.BackgroundColor = Sky;
        cameraObject.AddComponent<VehicleGalleryKeys>();
    }
}
