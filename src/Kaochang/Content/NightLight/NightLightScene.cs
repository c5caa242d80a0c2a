using System.Numerics;
using Kaochang.Media;
using Kaochang.NightLight;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.NightLight;

/// <summary>
/// The night light scene "3Light": the learner sits in the driver's seat of a car standing on a
/// dark country road, with the car's light controls on screen; a small outside view shows the
/// car's own lamps. The night exam and the light drill run on these controls.
/// </summary>
public static class NightLightScene
{
    /// <summary>
    /// The driver's view above the panel reaches from 12° below the horizon (the bonnet's edge and
    /// the road from 7 m ahead) to 15° above it (the tree tops): a little above level, 27° high.
    /// </summary>
    private const float DriverPitch = -1.5f;
    private const float DriverFieldOfView = 27f;

    private const int OutsideViewWidth = 448;
    private const int OutsideViewHeight = 252;

    public static void Build(SceneSetup setup)
    {
        new GameObject("NightLighting").AddComponent<NightLighting>();
        Moon();
        NightRoad.Build();

        var registry = new GameObject("ypclip").AddComponent<ypclip>();
        VoiceClips.Fill(registry);
        Player(LightController2.PanelClickObject, AudioClip.Load("audio/controls/click"));
        Player(LightController2.ClipPlayerObject, null);
        Player(LightController2.ClickObject, AudioClip.Load("audio/ui/click"));

        var controller = new GameObject("LightController2").AddComponent<LightController2>();
        BackKey.For("Back");
        var canvas = UiFactory.Canvas("Canvas");
        var panel = LightPanelView.Build(canvas.Transform, controller);

        var lamps = NightCar.Build(NightArt.Texture("glow"), controller.LeftImage!, controller.RightImage!);
        controller.lowBeamHeadlights = lamps.LowBeam;
        controller.highBeamHeadlights = lamps.HighBeam;
        controller.shikuoL = lamps.PositionLeft;
        controller.shikuoR = lamps.PositionRight;
        controller.wudengL = lamps.FogLeft;
        controller.wudengR = lamps.FogRight;
        controller.indicatorsLeft = lamps.IndicatorLeft;
        controller.indicatorsRight = lamps.IndicatorRight;

        var view = canvas.GameObject.AddComponent<ViewAbovePanel>();
        view.View = DriverCamera();
        view.Canvas = canvas;
        view.Panel = panel;
        var outside = new RenderTexture(OutsideViewWidth, OutsideViewHeight) { Name = "OutsideView" };
        OutsideCamera(outside);
        ExamPanelView.Build(canvas.Transform, controller, outside);

        var arrows = new GameObject("OnOffImage").AddComponent<OnOffImage>();
        arrows.LeftImage = controller.LeftImage;
        arrows.RightImage = controller.RightImage;

        // The clips are registered before the controller can ask for one.
        setup.StartOrder(typeof(ypclip), typeof(LightController2));
    }

    private static void Player(string name, AudioClip? clip)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
    }

    private static void Moon()
    {
        var moon = new GameObject("Moon");
        moon.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(new Vector3(0.4f, -0.6f, -0.7f)), Vector3.UnitY);
        var light = moon.AddComponent<Light>();
        light.Color = new Color(0.6f, 0.7f, 1f);
        light.Intensity = 0.1f;
        light.CastShadows = false;
    }

    private static Camera DriverCamera()
    {
        var eye = new GameObject("FPSCamera") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = NightCar.DriverEye;
        eye.Transform.LocalEulerAngles = new Vector3(DriverPitch, 0, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = DriverFieldOfView;
        camera.NearClipPlane = 0.1f;
        camera.FarClipPlane = 600f;
        camera.BackgroundColor = NightLighting.Sky;
        return camera;
    }

    /// <summary>Real seconds between two drawings of the outside view: the car stands still, only its lamps change.</summary>
    public const float OutsideViewInterval = 1f / 20;

    /// <summary>Ahead and to the left of the car, looking back at its front; redrawn 20 times a second, not every frame (lamps cost most on software renderers).</summary>
    private static void OutsideCamera(RenderTexture target)
    {
        var view = new GameObject("OutsideCamera");
        view.Transform.Position = new Vector3(-3.2f, 1.4f, 7.5f);
        view.Transform.LookAt(new Vector3(0.2f, 0.6f, 1.4f));
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.BackgroundColor = NightLighting.Sky;
        camera.TargetTexture = target;
        view.AddComponent<ReleasedWithScene>().Target = target;
        view.AddComponent<DrivingScene.ViewRefresh>().views = new[] { new DrivingScene.ViewRefresh.View(camera, OutsideViewInterval) };
    }
}
