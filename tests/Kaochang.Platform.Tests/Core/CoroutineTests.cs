using System.Collections;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Tests.Core;

public class CoroutineTests : EngineTest
{
    private sealed class Runner : Component
    {
    }

    private static IEnumerator After(YieldInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    [Fact]
    public void Scaled_waits_freeze_at_time_scale_zero_while_real_waits_go_on()
    {
        var runner = new GameObject("r").AddComponent<Runner>();
        bool scaledDone = false, realDone = false;
        runner.StartCoroutine(After(new WaitForSeconds(2), () => scaledDone = true));
        runner.StartCoroutine(After(new WaitForSecondsRealtime(2), () => realDone = true));
        Time.TimeScale = 0;
        Host.RunSeconds(90);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Time.TimeScale = 1;
        Host.RunSeconds(2.1);
        Assert.True(scaledDone);
    }

    [Fact]
    public void A_ninety_second_real_wait_takes_milliseconds_headless()
    {
        var runner = new GameObject("r").AddComponent<Runner>();
        bool done = false;
        runner.StartCoroutine(After(new WaitForSecondsRealtime(90), () => done = true));
        var sw = System.Diagnostics.Stopwatch.StartNew();
        Host.RunSeconds(89.9);
        Assert.False(done);
        Host.RunSeconds(0.2);
        Assert.True(done);
        Assert.True(sw.Elapsed.TotalSeconds < 5, "a simulated wait must not take real time");
    }

    [Fact]
    public void Next_frame_end_of_frame_and_nested_routines_resume_in_order()
    {
        var runner = new GameObject("r").AddComponent<Runner>();
        var seen = new List<string>();
        IEnumerator Inner()
        {
            seen.Add("inner");
            yield return null;
            seen.Add("inner after frame");
        }
        IEnumerator Outer()
        {
            seen.Add("start");
            yield return new WaitForEndOfFrame();
            seen.Add("end of frame " + Time.FrameCount);
            yield return Inner();
            seen.Add("outer after inner " + Time.FrameCount);
        }
        runner.StartCoroutine(Outer());
        Assert.Equal(new[] { "start" }, seen); // runs to its first wait at once
        Host.RunFrames(3);
        Assert.Equal(new[] { "start", "end of frame 1", "inner", "inner after frame", "outer after inner 2" }, seen);
    }

    [Fact]
    public void Routines_stop_with_their_object()
    {
        var go = new GameObject("r");
        var runner = go.AddComponent<Runner>();
        bool done = false;
        runner.StartCoroutine(After(new WaitForSeconds(1), () => done = true));
        go.SetActive(false);
        go.SetActive(true);
        Host.RunSeconds(2);
        Assert.False(done);
        runner.StartCoroutine(After(new WaitForSeconds(1), () => done = true));
        EngineObject.Destroy(go);
        Host.RunSeconds(2);
        Assert.False(done);
    }

    [Fact]
    public void Fixed_steps_run_every_twenty_milliseconds_and_not_while_frozen()
    {
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Host.RunSeconds(1);
        Assert.InRange(counter.Steps, 49, 51);
        Time.TimeScale = 0;
        int before = counter.Steps;
        Host.RunSeconds(1);
        Assert.Equal(before, counter.Steps);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }
}
