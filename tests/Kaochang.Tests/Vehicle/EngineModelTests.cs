using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class EngineModelTests
{
    private const float Step = 0.02f;

    [Theory]
    // gear, clutch engagement, release rate /s, throttle, speed m/s, handbrake on, braking, road rpm → cause
    [InlineData(1, 0.30f, 9f, 0f, 0f, false, false, 0f, StallCause.None)]          // below the bite point the engine runs free
    [InlineData(0, 1.00f, 9f, 0f, 0f, false, false, 0f, StallCause.None)]          // neutral
    [InlineData(1, 0.50f, 1.4f, 0f, 0f, false, false, 0f, StallCause.None)]        // gentle release in first
    [InlineData(1, 0.50f, 1.6f, 0f, 0f, false, false, 0f, StallCause.ClutchTooFast)]
    [InlineData(1, 0.50f, 4.4f, 1f, 0f, false, false, 0f, StallCause.None)]        // full throttle takes 4.5 /s
    [InlineData(1, 0.50f, 4.6f, 1f, 0f, false, false, 0f, StallCause.ClutchTooFast)]
    [InlineData(1, 0.50f, 0.8f, 0f, 0f, true, false, 0f, StallCause.ClutchTooFast)] // against the handbrake only 0.75 /s
    [InlineData(1, 0.50f, 0.7f, 0f, 0f, true, false, 0f, StallCause.None)]
    [InlineData(2, 0.50f, 1.0f, 0f, 0f, false, false, 0f, StallCause.None)]        // second is the highest moving-off gear
    [InlineData(3, 0.50f, 0.1f, 1f, 0f, false, false, 0f, StallCause.GearTooHigh)]
    [InlineData(5, 0.40f, 0.1f, 1f, 0.5f, false, false, 0f, StallCause.GearTooHigh)]
    [InlineData(-1, 0.50f, 1.6f, 0f, 0f, false, false, 0f, StallCause.ClutchTooFast)] // reverse moves off like first
    [InlineData(1, 0.50f, 9f, 0f, 1.5f, false, false, 840f, StallCause.None)]      // past moving-off speed the rate no longer matters
    [InlineData(3, 1.00f, 0f, 0f, 3f, false, false, 630f, StallCause.None)]        // third at speed
    [InlineData(1, 1.00f, 0f, 0f, 0.5f, false, true, 280f, StallCause.Lugged)]    // braked with the clutch fully up, road too slow
    [InlineData(4, 1.00f, 0f, 0f, 2f, false, true, 320f, StallCause.Lugged)]      // braking to a stop in gear
    [InlineData(1, 0.90f, 0f, 0f, 0.5f, false, true, 280f, StallCause.None)]      // still slipping: no lugging
    [InlineData(1, 1.00f, 0f, 0f, 0.3f, false, false, 170f, StallCause.None)]     // not braked: the idle control holds it
    public void Stall_thresholds(int gear, float engagement, float releaseRate, float throttle, float speed, bool handbrake, bool braking, float roadRpm, StallCause cause) =>
        Assert.Equal(cause, EngineModel.StallCheck(gear, engagement, releaseRate, throttle, speed, handbrake, braking, roadRpm));

    [Fact]
    public void The_engine_idles_in_neutral_and_revs_with_the_throttle_while_the_clutch_is_down()
    {
        var engine = new EngineModel();
        engine.Step(Step, 0, 1f, 0f, 0f, false);
        Assert.Equal(EngineModel.IdleRpm, engine.Rpm);
        engine.Step(Step, 1, 0f, 0.5f, 0f, false);
        Assert.True(engine.Rpm > 2000f);
        Assert.True(engine.Running);
    }

    [Fact]
    public void Letting_the_clutch_up_over_one_second_moves_off_in_first_while_a_snap_stalls()
    {
        var gentle = new EngineModel();
        float speed = 0f;
        for (float c = 0f; c <= 0.9f; c += Step)
        {
            speed += 0.03f; // the car picks up speed as the clutch bites
            Assert.Equal(StallCause.None, gentle.Step(Step, 1, c, 0f, speed, false));
        }
        Assert.True(gentle.Running);

        var snapped = new EngineModel();
        snapped.Step(Step, 1, 0f, 0f, 0f, false);
        Assert.Equal(StallCause.ClutchTooFast, snapped.Step(Step, 1, 0.6f, 0f, 0f, false));
        Assert.False(snapped.Running);
        Assert.Equal(0f, snapped.Rpm);
        Assert.Equal(StallCause.None, snapped.Step(Step, 1, 0.6f, 0f, 0f, false)); // a stalled engine stalls once
    }

    [Theory]
    [InlineData(1, 1f, false)]  // in gear with the clutch up the key does nothing
    [InlineData(1, 0.2f, true)] // clutch pressed
    [InlineData(0, 1f, true)]   // neutral
    public void The_key_restarts_a_stalled_engine_in_neutral_or_with_the_clutch_pressed(int gear, float engagement, bool starts)
    {
        var engine = new EngineModel();
        engine.Step(Step, 3, 0.6f, 0f, 0f, false);
        Assert.False(engine.Running);
        Assert.Equal(starts, engine.Crank(gear, engagement));
        Assert.Equal(starts, engine.Running);
        Assert.Equal(starts ? EngineModel.IdleRpm : 0f, engine.Rpm);
        Assert.False(new EngineModel().Crank(0, 0f)); // a running engine is not cranked
    }

    /// <summary>The rev limiter cuts the fuel once the road turns the engine through the clutch to its redline.</summary>
    [Theory]
    // gear, clutch engagement, road speed m/s → fuel cut
    [InlineData(1, 1f, 10.5f, false)]  // 5880 r/min in first
    [InlineData(1, 1f, 10.8f, true)]   // 6048 r/min
    [InlineData(5, 1f, 40f, false)]    // 5000 r/min in fifth
    [InlineData(5, 1f, 48.5f, true)]
    [InlineData(1, 0.3f, 20f, false)]  // clutch down: the engine runs free of the road
    [InlineData(0, 1f, 20f, false)]    // neutral
    public void The_rev_limiter_cuts_the_fuel_at_the_redline(int gear, float engagement, float speed, bool cut)
    {
        var engine = new EngineModel();
        engine.Step(Step, gear, engagement, 1f, speed, false);
        engine.Step(Step, gear, engagement, 1f, speed, false);
        Assert.True(engine.Running);
        Assert.Equal(cut, engine.FuelCut);
        if (cut) Assert.Equal(EngineModel.RedlineRpm, engine.Rpm);
    }
}
