using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Tests;

public class ProcessStateTests : ProgramTest
{
    [Fact]
    public void Reset_puts_every_process_wide_field_back_to_its_start_value()
    {
        GameManager.item = "倒车入库";
        GameManager.MirrorState = false;
        GameManager.CameraModeflage = 2;
        pbAutoGearScrollbar.XSAutoDW = "D";
        pbHandBrake.pbHandBrake_Input = 0;

        ProcessState.Reset();

        Assert.Equal("直角转弯", GameManager.item);
        Assert.True(GameManager.MirrorState);
        Assert.Equal(0, GameManager.CameraModeflage);
        Assert.Equal("P", pbAutoGearScrollbar.XSAutoDW);
        Assert.Equal(1f, pbHandBrake.pbHandBrake_Input);
    }
}
