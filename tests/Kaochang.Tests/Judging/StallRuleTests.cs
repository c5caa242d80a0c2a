using Kaochang.Cabin;
using Kaochang.Judging;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Judging;

public class StallRuleTests : JudgeTest, IDisposable
{
    protected override void BuildMore() => Body.GameObject.AddComponent<EngineDrive>();

    // The setting is saved to the run's settings file: no later test may find it on.
    void IDisposable.Dispose()
    {
        PlayerPrefs.DeleteKey(RealClutchSetting.Key);
        PlayerPrefs.Save();
        Dispose();
    }

    private void StartWithRealClutch(bool on)
    {
        RealClutchSetting.Set(on);
        GameManager.KM = "科目二";
        GameManager.item = "半坡起步";
        GameManager.GearState = "ManulGear";
        StartScene();
    }

    private void SnapClutchUpInThird()
    {
        pbManualGear.XSManualDW = "3";
        pbManualGear.ManualDW = 1;
        pbCluth.dx = 0f;
        Host.RunFrames(2);
        pbCluth.dx = 1f;
        Host.RunFrames(5);
    }

    [Fact]
    public void A_stall_while_moving_off_costs_ten_points_once()
    {
        StartWithRealClutch(true);
        SnapClutchUpInThird();
        Assert.False(EngineDrive.Running);
        Assert.Equal(new[] { (1, "熄火一次，扣10分", 10f) }, Rows());
        Assert.Equal(90, Rule.CurrentScore);
        Assert.False(DrivingTestRule.Gameover);
    }

    [Fact]
    public void Without_the_setting_the_same_clutch_costs_nothing()
    {
        StartWithRealClutch(false);
        SnapClutchUpInThird();
        Assert.True(EngineDrive.Running);
        Assert.Empty(Rule.records);
    }

    [Fact]
    public void A_stall_after_moving_off_is_not_a_moving_off_fault()
    {
        StartWithRealClutch(true);
        pbManualGear.XSManualDW = "4";
        pbManualGear.ManualDW = 1;
        pbCluth.dx = 1f;
        SetSpeed(5f);
        Host.RunFrames(3);
        Assert.True(EngineDrive.Running);
        pbBrake.dx = 1f;
        SetSpeed(1.5f); // braked down in fourth with the clutch up: the engine lugs and dies
        Host.RunFrames(3);
        Assert.False(EngineDrive.Running);
        Assert.Empty(Rule.records);
    }

    [Fact]
    public void A_stalled_engine_falls_silent_and_the_key_starts_its_sound_again()
    {
        StartWithRealClutch(true);
        var sound = GameObject.Find("ThrottleAuido")!.GetComponent<AudioSource>()!;
        sound.Clip = AudioClip.Create("engine", new float[22050], 22050, 1);
        sound.Loop = true;
        sound.Play();
        Body.GameObject.GetComponent<EngineDrive>()!.sound = sound;
        SnapClutchUpInThird();
        Assert.False(EngineDrive.Running);
        Assert.False(sound.IsPlaying);
        Host.RunSeconds(1);
        Assert.False(sound.IsPlaying);
        pbManualGear.XSManualDW = "0";
        pbManualGear.ManualDW = 0;
        EngineDrive.TurnKey();
        Assert.True(EngineDrive.Running);
        Assert.True(sound.IsPlaying);
    }
}
