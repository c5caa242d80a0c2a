using System.Numerics;
using Kaochang.Content;
using Kaochang.Content.NightLight;
using Kaochang.NightLight;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Selection;

namespace Kaochang.Tests.NightLight;

/// <summary>The night light scene loaded headless, worked through its on-screen buttons as a learner would.</summary>
public abstract class NightSceneFixture : ProgramTest
{
    protected NightSceneFixture()
    {
        Scenes.RegisterAll();
        Scene = new SceneHarness(Host);
        Scene.Load(SceneNames.NightLight);
        Lights = Scene.Get("LightController2").GetComponent<LightController2>()!;
    }

    protected SceneHarness Scene { get; }

    protected LightController2 Lights { get; }

    /// <summary>Presses the panel's buttons in turn: switch "off", "pos", "low", "fog" (the knob); stalk "left", "right", "mid", "high", "flash" (press and release); "hazard".</summary>
    protected void Operate(params string[] controls)
    {
        foreach (var control in controls)
        {
            if (control == "flash")
            {
                Scene.PointerDown(Scene.CenterOf("TurnOffyuanxia"));
                Scene.PointerUp();
                continue;
            }
            Scene.Press(control switch
            {
                "off" => "ClosedALL",
                "pos" => "openshikuo",
                "low" => "TurnlowBeamHeadLights",
                "fog" => "Bashou",
                "left" => "TurnLeft",
                "right" => "TurnRight",
                "mid" => "TurnOff",
                "high" => "TurnhighBeamHeadLights",
                "hazard" => "TurnALL",
                _ => throw new ArgumentException($"no control \"{control}\""),
            });
        }
    }

    /// <summary>Whether a scene object (found among hidden ones too) is switched on.</summary>
    protected static bool On(GameObject? go) => go is { ActiveSelf: true };

    /// <summary>A picture's turn about the axis facing the viewer, in degrees.</summary>
    protected static float Roll(GameObject? go)
    {
        Vector3 x = Vector3.Transform(Vector3.UnitX, go!.Transform.LocalRotation);
        return MathF.Round(MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg, 2);
    }

    /// <summary>A picture's turn about its vertical axis, in degrees (positive turns its right side away).</summary>
    protected static float Yaw(GameObject? go)
    {
        Vector3 x = Vector3.Transform(Vector3.UnitX, go!.Transform.LocalRotation);
        return MathF.Round(MathF.Atan2(-x.Z, x.X) * Mathf.Rad2Deg, 2);
    }

    /// <summary>The clip last given to the scene's question and result player.</summary>
    protected AudioClip? LastClip => Scene.Get(LightController2.ClipPlayerObject).GetComponent<AudioSource>()!.Clip;
}
