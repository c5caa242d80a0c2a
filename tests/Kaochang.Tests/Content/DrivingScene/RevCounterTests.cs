using Kaochang.Cabin;
using Kaochang.Content;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Input;
using Kaochang.Platform.Storage;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>The rev counter, the key button and the real-clutch switch in the real driving scene.</summary>
public class RevCounterTests : ProgramTest, IDisposable
{
    private readonly SceneHarness scene;

    public RevCounterTests() => scene = new SceneHarness(Host);

    // The setting is saved to the run's settings file: no later test may find it on.
    public void Dispose()
    {
        PlayerPrefs.DeleteKey(RealClutchSetting.Key);
        PlayerPrefs.Save();
        GC.SuppressFinalize(this);
    }

    private void Open(bool realClutch, string gear = "ManulGear")
    {
        RealClutchSetting.Set(realClutch);
        Scenes.RegisterAll();
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.ChooseItem("半坡起步");
        GameManager.GearState = gear;
        scene.Load(SceneNames.Driving);
        scene.RunFrames(3);
    }

    [Theory]
    [InlineData(false, "ManulGear", false)]
    [InlineData(true, "ManulGear", true)]
    [InlineData(true, "AutoGear", false)] // no clutch pedal, no stall
    public void The_rev_counter_and_key_show_only_with_the_real_clutch_on_a_manual_car(bool realClutch, string gear, bool shown)
    {
        Open(realClutch, gear);
        Assert.Equal(shown, scene.IsShown("RevBar"));
        Assert.Equal(shown, scene.IsShown("EngineKey"));
        if (shown) Assert.Equal("800 rpm", scene.TextOf("Rpm"));
    }

    /// <summary>The key button or its keyboard key restarts a stalled engine in neutral; the engine's sound stops with it and comes back.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_stall_the_key_restarts_the_engine_in_neutral_and_its_sound_with_it(bool byKeyboard)
    {
        Open(true);
        var sound = GameObject.Find("ThrottleAuido")!.GetComponent<AudioSource>()!;
        Assert.True(sound.IsPlaying);
        pbManualGear.XSManualDW = "3";
        pbManualGear.ManualDW = 1;
        pbCluth.dx = 0f;
        scene.RunFrames(2);
        pbCluth.dx = 1f;
        scene.RunFrames(3);
        Assert.False(EngineDrive.Running);
        Assert.Equal("0 rpm", scene.TextOf("Rpm"));
        Assert.False(sound.IsPlaying);

        pbManualGear.XSManualDW = "0";
        pbManualGear.ManualDW = 0;
        if (byKeyboard)
        {
            Host.InputState.KeysDown.Add(Key.I);
            scene.RunFrames(1);
            Host.InputState.KeysDown.Remove(Key.I);
        }
        else scene.Press("EngineKey");
        scene.RunFrames(2);
        Assert.True(EngineDrive.Running);
        Assert.Equal("800 rpm", scene.TextOf("Rpm"));
        Assert.True(sound.IsPlaying);
    }

    [Fact]
    public void The_switch_in_the_size_panel_stores_the_setting_and_says_its_state()
    {
        Open(false);
        scene.Press("ScaleBT");
        Assert.Equal("真实离合：关", scene.TextOf("RealClutch"));
        scene.Press("RealClutch");
        Assert.True(RealClutchSetting.On);
        Assert.Equal("真实离合：开", scene.TextOf("RealClutch"));
        scene.Press("RealClutch");
        Assert.False(RealClutchSetting.On);
    }
}
