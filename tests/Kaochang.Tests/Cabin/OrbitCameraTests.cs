using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Cabin;

/// <summary>The chase camera round a target, worked by fingers and the mouse over a control area on the right half of the window.</summary>
public class OrbitCameraTests : ProgramTest
{
    /// <summary>Window pixels (1280×720, origin top left) inside and outside the control area.</summary>
    private static readonly Vector2 Inside = new(900, 360);
    private static readonly Vector2 Outside = new(300, 360);

    private OrbitCamera Build()
    {
        SceneManager.Register("Orbit", _ =>
        {
            var canvas = UiFactory.Canvas("Canvas");
            var area = UiFactory.Image(canvas.Transform, "TouchImage", Platform.Core.Color.Clear);
            area.RectTransform.Place(new Vector2(0.5f, 0), Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
            new GameObject("Target").Transform.Position = new Vector3(0, 1, 0);
            var camera = new GameObject("TPSCamera");
            camera.Transform.Position = new Vector3(0, 4, -7);
            camera.Transform.LookAt(new Vector3(0, 1, 0));
            camera.AddComponent<OrbitCamera>();
        });
        SceneManager.LoadScene("Orbit");
        Host.Frame();
        return EngineObject.FindObjectOfType<OrbitCamera>()!;
    }

    private void Finger(params Vector2[] positions)
    {
        Host.InputState.Touches.Clear();
        for (int i = 0; i < positions.Length; i++) Host.InputState.Touches.Add(new Touch(i, positions[i]));
        Host.Frame();
    }

    private void Lift()
    {
        Host.InputState.Touches.Clear();
        Host.Frame();
    }

    [Fact]
    public void At_start_it_takes_the_target_the_control_area_and_the_distance_it_stands_at()
    {
        var orbit = Build();
        Assert.Equal("Target", orbit.target!.Name);
        Assert.Equal("TouchImage", orbit.controlArea!.Name);
        Assert.False(orbit.controlArea.RaycastTarget);
        Assert.Equal(MathF.Sqrt(9 + 49), orbit.distance, 3);
        Assert.Equal(orbit.Transform.EulerAngles.Y, orbit.x, 3);
    }

    [Fact]
    public void A_finger_drag_in_the_control_area_turns_the_view_by_its_movement()
    {
        var orbit = Build();
        float x0 = orbit.x, y0 = orbit.y;
        Finger(Inside);
        Finger(Inside + new Vector2(30, 0));
        // Thirty window pixels are 45 canvas units; times xSpeed 6 and 0.02.
        Assert.Equal(x0 + 45 * 6 * 0.02f, orbit.x, 2);
        Finger(Inside + new Vector2(30, -10));
        Assert.Equal(y0 - 15 * 6 * 0.02f, orbit.y, 2);
    }

    [Fact]
    public void A_drag_that_starts_outside_the_area_or_leaves_it_does_nothing()
    {
        var orbit = Build();
        float x0 = orbit.x;
        Finger(Outside);
        Finger(Inside);
        Finger(Inside + new Vector2(40, 0));
        Assert.Equal(x0, orbit.x);
        Lift();
        Host.RunFrames(60);
        Finger(Inside);
        Finger(Outside);
        Assert.Equal(x0, orbit.x);
        orbit.SetAllowDragOutside(true);
        Finger(Outside + new Vector2(10, 0));
        Assert.NotEqual(x0, orbit.x);
    }

    [Fact]
    public void A_drag_while_a_driving_control_is_held_never_moves_the_camera()
    {
        var orbit = Build();
        float x0 = orbit.x;
        pbSteeringWheel.pbSteeringWheelMove = true;
        Finger(Inside);
        Finger(Inside + new Vector2(50, 20));
        Finger(Inside + new Vector2(90, 40));
        Assert.Equal(x0, orbit.x);
        Assert.Equal(Vector2.Zero, orbit.inertia);
    }

    [Fact]
    public void The_pitch_stays_within_its_limits_and_the_zoom_within_its_range()
    {
        var orbit = Build();
        Finger(Inside);
        for (int i = 1; i <= 20; i++) Finger(Inside + new Vector2(0, -15 * i));
        Assert.Equal(orbit.yMinLimit, orbit.y);
        for (int i = 19; i >= -20; i--) Finger(Inside + new Vector2(0, -15 * i));
        Assert.Equal(orbit.yMaxLimit, orbit.y);
        Lift();
        for (int i = 0; i < 30; i++)
        {
            Host.InputState.MouseWheel = 1;
            Host.Frame();
        }
        Assert.Equal(orbit.minDistance, orbit.distance);
        for (int i = 0; i < 30; i++)
        {
            Host.InputState.MouseWheel = -1;
            Host.Frame();
        }
        Assert.Equal(orbit.maxDistance, orbit.distance);
    }

    [Fact]
    public void Spreading_two_fingers_zooms_in()
    {
        var orbit = Build();
        float before = orbit.distance;
        Finger(Inside, Inside + new Vector2(100, 0));
        Finger(Inside - new Vector2(50, 0), Inside + new Vector2(150, 0));
        Assert.True(orbit.distance < before);
    }

    [Fact]
    public void After_a_flick_the_view_coasts_and_slows_until_only_the_smoothing_is_left()
    {
        var orbit = Build();
        Finger(Inside);
        Finger(Inside + new Vector2(60, 0));
        Lift();
        var steps = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            float before = orbit.x;
            Host.Frame();
            steps.Add(orbit.x - before);
        }
        Assert.True(steps[0] > 0, "the view keeps turning after the finger lifts");
        Assert.True(steps[10] < steps[0], "the coasting slows down");
        Assert.Equal(0f, steps[^1]);
        Assert.True(orbit.inertia.Length() <= 0.1f);
    }

    [Fact]
    public void The_mouse_drags_and_scrolls_when_no_finger_is_down()
    {
        var orbit = Build();
        float x0 = orbit.x;
        Host.InputState.MousePosition = Inside;
        Host.InputState.MouseButtons[0] = true;
        Host.Frame();
        Host.InputState.MousePosition = Inside + new Vector2(20, 0);
        Host.Frame();
        // 20 pixels are 2 axis units: × xSpeed 6 × 6 × 0.02.
        Assert.Equal(x0 + 2 * 6 * 6 * 0.02f, orbit.x, 2);
        Host.InputState.MouseButtons[0] = false;
        Host.Frame();
        Assert.False(orbit.isDragging);
    }

    [Fact]
    public void The_camera_sits_at_its_distance_behind_the_target_and_looks_at_it()
    {
        var orbit = Build();
        orbit.ResetCamera(30, 20);
        orbit.UpdateImmediately();
        var aim = orbit.target!.Position + orbit.targetOffset;
        Assert.Equal(orbit.distance, Vector3.Distance(orbit.Transform.Position, aim), 3);
        Assert.True(Vector3.Dot(orbit.Transform.Forward, Vector3.Normalize(aim - orbit.Transform.Position)) > 0.999f);
    }

    [Theory]
    [InlineData(-400f, -90f, 90f, -40f)]
    [InlineData(400f, -90f, 90f, 40f)]
    [InlineData(100f, 5f, 70f, 70f)]
    [InlineData(-10f, 5f, 70f, 5f)]
    [InlineData(-800f, -1000f, 1000f, -440f)]
    public void ClampAngle_wraps_once_and_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, OrbitCamera.ClampAngle(angle, min, max));
}
