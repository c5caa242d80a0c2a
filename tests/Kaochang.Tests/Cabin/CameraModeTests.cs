using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Selection;

namespace Kaochang.Tests.Cabin;

/// <summary>The view button's cycle of the three cameras, and the first-person walker.</summary>
public class CameraModeTests : ProgramTest
{
    private ChangeCamera LoadViews()
    {
        SceneManager.Register("Views", _ =>
        {
            var car = new GameObject("Car_Mesh");
            foreach (var name in new[] { "FPSCamera", "TPSCamera", "TOPCamera" }) new GameObject(name, car.Transform);
            new GameObject("Button").AddComponent<ChangeCamera>();
        });
        SceneManager.LoadScene("Views");
        Host.Frame();
        return EngineObject.FindObjectOfType<ChangeCamera>()!;
    }

    private static string Shown() =>
        string.Join(",", new[] { "FPSCamera", "TPSCamera", "TOPCamera" }.Where(name => GameObject.Find(name) is not null));

    [Fact]
    public void The_scene_starts_in_the_driver_s_view_and_the_presses_go_chase_top_driver()
    {
        GameManager.CameraModeflage = 0;
        var button = LoadViews();
        Assert.Equal("FPSCamera", Shown());
        var seen = new List<(string, int, string)>();
        for (int i = 0; i < 3; i++)
        {
            button.ChangeCameraMode();
            seen.Add((GameManager.CameraMode, GameManager.CameraModeflage, Shown()));
        }
        Assert.Equal(new[] { ("TPS", 1, "TPSCamera"), ("TOP", 2, "TOPCamera"), ("FPS", 0, "FPSCamera") }, seen);
    }

    [Fact]
    public void The_cycle_goes_on_from_the_flag_s_current_value()
    {
        var button = LoadViews();
        GameManager.CameraModeflage = 2;
        button.ChangeCameraMode();
        Assert.Equal(("FPS", 0), (GameManager.CameraMode, GameManager.CameraModeflage));
    }

    private CharacterControl LoadWalker()
    {
        SceneManager.Register("Walk", _ =>
        {
            var floor = new GameObject("Floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(100, 1, 100);
            floor.Center = new Vector3(0, -0.5f, 0);
            var walker = new GameObject("Walker");
            walker.Transform.Position = new Vector3(0, 3, 0);
            new GameObject("Camera", walker.Transform);
            walker.AddComponent<CharacterControl>();
        });
        SceneManager.LoadScene("Walk");
        Host.Frame();
        return EngineObject.FindObjectOfType<CharacterControl>()!;
    }

    [Fact]
    public void Looking_up_past_the_limit_keeps_counting_and_comes_down_only_after_the_excess()
    {
        Host.InputState.MousePosition = new Vector2(600, 400);
        Host.Frame();
        var walker = LoadWalker();
        var camera = walker.Transform.Find("Camera")!;
        float Pitch() => Mathf.WrapAngle(camera.LocalEulerAngles.X);
        for (int i = 1; i <= 10; i++)
        {
            // Moving the mouse up (towards the top of the window) looks up.
            Host.InputState.MousePosition = new Vector2(600, 400 - 10 * i);
            Host.Frame();
        }
        Assert.Equal(-100f, walker.xRotation, 3);
        Assert.Equal(-70f, Pitch(), 2);
        Host.InputState.MousePosition = new Vector2(600, 320);
        Host.Frame();
        Assert.Equal(-70f, Pitch(), 2);
        Host.InputState.MousePosition = new Vector2(600, 340);
        Host.Frame();
        Assert.Equal(-60f, Pitch(), 2);
    }

    [Fact]
    public void The_walker_falls_onto_the_floor_and_walks_faster_with_shift()
    {
        var walker = LoadWalker();
        Host.RunSeconds(2);
        Assert.Equal(walker.footHeight, walker.Transform.Position.Y, 2);
        Host.InputState.KeysDown.Add(Platform.Input.Key.W);
        float z0 = walker.Transform.Position.Z;
        Host.RunSeconds(1);
        float walked = walker.Transform.Position.Z - z0;
        Host.InputState.KeysDown.Add(Platform.Input.Key.LeftShift);
        Host.RunSeconds(1);
        float ran = walker.Transform.Position.Z - z0 - walked;
        Assert.InRange(walked, 5.5f, 6.5f);
        Assert.InRange(ran / walked, CharacterControl.RunFactor - 0.05f, CharacterControl.RunFactor + 0.05f);
    }
}
