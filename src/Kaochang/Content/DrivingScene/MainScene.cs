using Kaochang.Selection;
using Kaochang.Cabin;
using Kaochang.Content.Controls;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Replay;
using Kaochang.Scene;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The driving scene "2Main": every course on its site, the learner's car created by the
/// set-up at the item's start, the on-screen controls, mirrors, map and action buttons, and the
/// named players and objects the examiner looks up. Start order: the set-up first (it takes
/// the combined route's step and creates the car), then the registries, then the examiner,
/// which reads what the set-up chose.
/// </summary>
public static class MainScene
{
    public static void Build(SceneSetup setup)
    {
        AttemptRecorder.Build();
        setup.StartOrder(typeof(RCCP_Demopb), typeof(Yinpin), typeof(SpiritClip), typeof(TsRoadSign), typeof(DrivingTestRule));
        Lighting();
        Registries();
        Players();

        var views = new ViewTextures();
        var sceneRoot = new GameObject("RCCP_Demopb");
        var demo = sceneRoot.AddComponent<RCCP_Demopb>();
        demo.yinpin = sceneRoot.AddComponent<AudioSource>();
        demo.vehicleDatabase = VehicleRig.Database(views);
        var spawn = new GameObject("spawnPosition");
        spawn.Transform.Position = SitePlan.DefaultSpawn;
        demo.spawnPosition = spawn.Transform;

        // Escape leaves the item for its family page, as the result sheet's and the action row's "返回" do.
        BackKey.For(DrivingTestRule.ResultBackButton, "BackBT");
        Ground.Build(demo);

        var ui = DrivingSceneUi.Build(demo, views);
        var canvas = ui.Canvas.Transform;
        var buttons = sceneRoot.AddComponent<BTcontroller>();
        var cameraButton = sceneRoot.AddComponent<ChangeCamera>();
        cameraButton.yinpin = sceneRoot.AddComponent<AudioSource>();
        var settings = CabinSettingsUi.Build(canvas, ui.Controls.Wheel!.Transform,
            demo.Lmirror!.Transform, demo.Rmirror!.Transform, canvas.Find("Topmirror")!);
        DrivingSceneUi.ActionRow(canvas, demo, buttons, cameraButton, settings);
        demo.SetupFinished += settings.SeatSetting.InitCameraPosition;
        BTcontroller.zero = ui.Controls.Wheel.Transform.LocalRotation;

        // The scene's own driving keys (horn, look-backs, card) go through the set-up's actions.
        ui.Controls.SceneActions = demo;
        FollowTheCar(demo);
    }

    /// <summary>The sun, a little south of overhead, with shadows round the learner's car.</summary>
    private static void Lighting()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathf.Euler(50, 30, 0);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        RenderSettings.Sun = light;
        RenderSettings.AmbientLight = new Color(0.45f, 0.48f, 0.52f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.72f, 0.8f, 0.88f);
        RenderSettings.FogStartDistance = 150f;
        RenderSettings.FogEndDistance = 600f;
    }

    /// <summary>The clip, picture and road-sign registries, filled from the shipped assets.</summary>
    private static void Registries()
    {
        var registries = new GameObject("Registries");
        var clips = registries.AddComponent<Yinpin>();
        VoiceClips.Fill(clips);
        clips.SDDGYX = ControlArt.Sound("gear");
        clips.SXlq = ControlArt.Sound("pull");
        clips.SXfx = ControlArt.Sound("release");
        Pictures.Fill(registries.AddComponent<SpiritClip>());
        registries.AddComponent<TsRoadSign>();
    }

    /// <summary>The scene's named players: button clicks, faults and guidance, teaching prompts.</summary>
    private static void Players()
    {
        var click = new GameObject("ClickYP").AddComponent<AudioSource>();
        click.Clip = ControlArt.Sound("click");
        new GameObject("WarningYP").AddComponent<AudioSource>();
        new GameObject("JXTSYP").AddComponent<AudioSource>();
    }

    /// <summary>Once the set-up has created the car, the sun's shadows follow it.</summary>
    private static void FollowTheCar(RCCP_Demopb demo) =>
        demo.SetupFinished += () => RenderSettings.ShadowFocus = demo.SpawnedVehicle?.Transform;
}
