using System.Numerics;
using Kaochang.Platform.Input;
using Kaochang.Replay;

namespace Kaochang.Tests.Replay;

/// <summary>Small made-up recordings for the store and the pages that list them.</summary>
public static class RecordingFixture
{
    private static InputState State(Action<InputState> set)
    {
        var state = new InputState();
        set(state);
        return state;
    }

    /// <summary>A small recording of <paramref name="item"/> ended at <paramref name="finished"/>, whose frames change every kind of input.</summary>
    public static AttemptRecording Recording(string item, DateTime finished)
    {
        var frames = new InputTrack();
        var states = new[]
        {
            State(_ => { }),
            State(s => { s.KeysDown.Add(Key.Up); s.KeysDown.Add(Key.Left); s.MousePosition = new Vector2(640.5f, 300); }),
            State(s => { s.KeysDown.Add(Key.Up); s.MouseButtons[0] = true; s.MousePosition = new Vector2(641, 302); }),
            State(s => { s.MouseTaps[1] = true; s.MouseWheel = -1.5f; s.Touches.Add(new Touch(3, new Vector2(10, 20))); }),
            State(s => { s.GamepadAxes[GamepadAxis.LeftX] = -0.25f; s.GamepadAxes[GamepadAxis.RightTrigger] = 1f; s.ScreenSize = new Vector2(1920, 1080); }),
            State(s => s.ScreenSize = new Vector2(1920, 1080)),
        };
        foreach (var (state, i) in states.Select((s, i) => (s, i))) frames.Append(0.016f + i * 0.001f, state);
        var marks = new List<TimelineMark> { new(3, 0.05, TimelineMark.Fault, "车身触碰库位边线，扣10分", 10), new(1, 0.02, TimelineMark.Step, "请开始侧方停车", 0) };
        return new AttemptRecording
        {
            Summary = new RecordingSummary(item, "科目二", "考试模式", "ManulGear", 0, 90, true, finished, frames.Count, frames.Seconds, marks),
            SharedFields = new() { ["Kaochang.Selection.GameManager.item"] = item, ["Kaochang.Selection.GameManager.Menu"] = null },
            TimeScaleAtStart = 0,
            RealClutch = true,
            InputBefore = State(s => s.KeysDown.Add(Key.Space)),
            Frames = frames,
            Scripts = [new ScriptSegment("{\"steps\":[]}", 0, 4, 0.02f)],
            Keyframes = [new CarKeyframe(5, 1, 2, 3, 0, 0.7f, 0, 0.7f, 0.5f, 0, -0.5f, 90, 1, 0xFEEDFACE12345678)],
        };
    }

}
