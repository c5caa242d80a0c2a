using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Tests.Content.Controls;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class ControlSoundTests : ProgramTest
{
    public ControlSoundTests()
    {
        Yinpin.SDDGYXyp = TestSounds.Clip("SDDGYX", 0.2f);
        Yinpin.SXlqyp = TestSounds.Clip("SXlq", 0.3f);
        Yinpin.SXfxyp = TestSounds.Clip("SXfx", 0.3f);
    }

    [Theory]
    [InlineData(0.4, false, false)]
    [InlineData(1.0, true, false)]
    [InlineData(5.1, true, true)]
    public void The_horn_sounds_after_half_a_second_and_counts_as_long_after_five(double seconds, bool sounded, bool longHorn)
    {
        var horn = new GameObject("horn").AddComponent<LongPressSound>();
        horn.audioSource = TestSounds.Player(horn.GameObject, "horn", 1f);
        Host.RunFrames(1);
        horn.PointerDown();
        bool heard = false;
        for (double t = 0; t < seconds; t += Host.FrameTime)
        {
            Host.RunFrames(1);
            heard |= horn.audioSource.IsPlaying;
        }
        horn.PointerUp();
        Assert.Equal(sounded, heard);
        Assert.False(horn.audioSource.IsPlaying || horn.audioSource.Loop);
        Host.RunFrames(5);
        Assert.Equal(longHorn, LongPressSound.longpressState);
    }

    [Fact]
    public void A_held_horn_keeps_sounding_past_the_end_of_its_clip()
    {
        var horn = new GameObject("horn").AddComponent<LongPressSound>();
        horn.audioSource = TestSounds.Player(horn.GameObject, "horn", 0.3f);
        Host.RunFrames(1);
        horn.PointerDown();
        Host.RunSeconds(2);
        Assert.True(horn.audioSource.IsPlaying);
    }

    [Fact]
    public void Every_gear_touch_clicks_even_on_the_engaged_gear()
    {
        var gate = new GameObject("pbManualGear").AddComponent<pbManualGear>();
        gate.yinpin = TestSounds.Player(gate.GameObject);
        Host.RunSeconds(0.5);
        gate.ManualGear1();
        Assert.True(gate.yinpin.IsPlaying);
        Assert.Same(Yinpin.SDDGYXyp, gate.yinpin.Clip);
        Host.RunSeconds(0.5);
        Assert.False(gate.yinpin.IsPlaying);
        gate.ManualGear1();
        Assert.True(gate.yinpin.IsPlaying);
        Assert.Equal("1", pbManualGear.XSManualDW);
    }

    [Fact]
    public void The_selector_clicks_once_it_settles_on_a_new_position_and_never_for_the_same_one()
    {
        var slider = TestSelector.Make().GetComponent<pbAutoGearScrollbar>()!;
        slider.yinpin = TestSounds.Player(slider.GameObject);
        var buttons = GameObject.Find("pbAutoGear")!.GetComponent<pbAutoGear>()!;
        Host.RunSeconds(1);
        Assert.False(slider.yinpin.IsPlaying);

        buttons.AutoGearD();
        Assert.Equal("D", pbAutoGearScrollbar.XSAutoDW);
        Host.RunSeconds(0.28);
        Assert.False(slider.yinpin.IsPlaying);
        Host.RunSeconds(0.04);
        Assert.True(slider.yinpin.IsPlaying);

        Host.RunSeconds(1);
        buttons.AutoGearD();
        Host.RunSeconds(1);
        Assert.False(slider.yinpin.IsPlaying);
        Assert.Equal(("D", 1), (pbAutoGearScrollbar.XSAutoDW, pbAutoGearScrollbar.AutoDW));
    }

    [Fact]
    public void Toggling_the_handbrake_plays_the_release_and_then_the_pull()
    {
        var lever = new GameObject("pbHandBrake").AddComponent<pbHandBrake>();
        lever.yinpin = TestSounds.Player(lever.GameObject);
        Host.RunFrames(1);
        lever.EbrakeOnOff();
        Assert.Same(Yinpin.SXfxyp, lever.yinpin.Clip);
        Assert.True(lever.yinpin.IsPlaying);
        lever.EbrakeOnOff();
        Assert.Same(Yinpin.SXlqyp, lever.yinpin.Clip);
        Assert.True(lever.yinpin.IsPlaying);
    }

    [Fact]
    public void The_relay_ticks_at_the_switch_and_at_every_change_of_the_blink()
    {
        var left = new GameObject("left").AddComponent<leftlightImageSwitcher>();
        (left.image1, left.image2) = (new GameObject("dark"), new GameObject("lit"));
        // A long tick clip: its playing position shows when it was last started.
        left.yinpin = TestSounds.Player(left.GameObject, "tick", 10f);
        Host.RunFrames(2);
        left.LeftClick();
        var restarts = new List<int>();
        float last = 0;
        for (int frame = 1; frame <= 220; frame++)
        {
            Host.RunFrames(1);
            float position = left.yinpin.PlaybackPosition;
            if (position < last) restarts.Add(frame);
            last = position;
        }
        // Dark after 1 s, lit after 2 s, dark after 3 s, lit after 4 s, at 0.02 s a frame.
        Assert.Equal(4, restarts.Count);
        for (int i = 0; i < 4; i++) Assert.InRange(restarts[i], 50 * (i + 1), 50 * (i + 1) + 2);
    }
}
