using Kaochang.Cabin;
using Kaochang.Platform.Storage;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Vehicle;

public class RealClutchDriveTests : ProgramTest, IDisposable
{
    // The setting is saved to the run's settings file: no later test may find it on.
    public void Dispose()
    {
        PlayerPrefs.DeleteKey(RealClutchSetting.Key);
        PlayerPrefs.Save();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void The_setting_is_off_by_default()
    {
        Assert.False(RealClutchSetting.On);
        Assert.Equal("真实离合：关", RealClutchSetting.Caption(false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Third_gear_with_the_clutch_snapped_up_drives_as_before_when_off_and_stalls_when_on(bool realClutch)
    {
        RealClutchSetting.Set(realClutch);
        var car = new DriveFixture();
        DriveFixture.ManualInGear("3", clutch: 0f);
        Host.RunFrames(2);
        pbCluth.dx = 1f;
        Host.RunFrames(3);
        Assert.Equal(realClutch, EngineDrive.Fitted);
        Assert.Equal(!realClutch, EngineDrive.Running);
        // Off: the creep torque of the drive model, untouched; on: a stalled engine gives no drive.
        Assert.All(car.DrivenWheels, w => Assert.Equal(realClutch ? 0f : 80f, w.MotorTorque));
    }

    [Fact]
    public void After_a_stall_the_key_in_neutral_restarts_the_engine_and_the_car_creeps_off_in_first()
    {
        RealClutchSetting.Set(true);
        var car = new DriveFixture();
        DriveFixture.ManualInGear("3", clutch: 0f);
        Host.RunFrames(2);
        pbCluth.dx = 1f;
        Host.RunFrames(2);
        Assert.False(EngineDrive.Running);
        EngineDrive.TurnKey(); // in third with the clutch up: nothing
        Assert.False(EngineDrive.Running);

        DriveFixture.ManualInGear("0", clutch: 1f);
        EngineDrive.TurnKey();
        Assert.True(EngineDrive.Running);
        Host.RunFrames(2);
        Assert.Equal(EngineModel.IdleRpm, EngineDrive.Rpm);

        // Clutch down, first gear, then up over a second and a half as the keyboard lets it.
        DriveFixture.ManualInGear("1", clutch: 0f);
        for (int frame = 0; frame < 90; frame++)
        {
            pbCluth.dx = MathF.Min(1f, frame / 75f);
            Host.RunFrames(1);
        }
        Assert.True(EngineDrive.Running);
        Assert.Equal(EngineModel.IdleRpm, EngineDrive.Rpm); // the idle control pulls the car
        Assert.True(Host.RunUntil(() => car.Speed > 1f, 10));
        Assert.True(EngineDrive.Running);
    }

    /// <summary>
    /// With the engine fitted each gear has its top speed: full throttle in first holds the rev
    /// counter at the redline at about 38 km/h, and second takes the car on to its own, about 67.
    /// </summary>
    [Fact]
    public void Full_throttle_in_first_stops_at_the_redline_and_second_goes_on()
    {
        RealClutchSetting.Set(true);
        var car = new DriveFixture(groundLength: 3000f);
        DriveFixture.ManualInGear("1");
        Host.RunFrames(25);
        pbThrottle.dx = 1f;
        Host.RunSeconds(15);
        Assert.True(EngineDrive.Running);
        Assert.InRange(car.Speed, 10f, 11f);
        Assert.InRange(EngineDrive.Rpm, 5800f, EngineModel.RedlineRpm);

        DriveFixture.ManualInGear("2");
        Host.RunSeconds(5);
        Assert.InRange(car.Speed, 17.5f, 19f); // second's own top, about 67 km/h
    }
}
