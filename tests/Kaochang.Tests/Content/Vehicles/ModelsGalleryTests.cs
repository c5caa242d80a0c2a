using Kaochang.Content;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Tests.Vehicle;

namespace Kaochang.Tests.Content.Vehicles;

/// <summary>The gallery scene headless: the chosen vehicle stands still on the yard, and the arrow keys step through the garage.</summary>
public class ModelsGalleryTests : ProgramTest
{
    private GameObject Shown() => GameObject.Find(VehicleTable.At(VehicleManager.Carindex).Name + "(Clone)")!;

    private void Press(Key key)
    {
        Host.InputState.KeysDown.Add(key);
        Host.Frame();
        Host.InputState.KeysDown.Remove(key);
        Host.RunFrames(2);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(42)] // outside the garage: vehicle 0
    public void The_chosen_vehicle_stands_on_its_wheels_and_holds_still(int carindex)
    {
        Scenes.RegisterAll();
        VehicleManager.Carindex = carindex;
        SceneManager.LoadNow(SceneNames.VehicleGallery);
        Host.RunSeconds(3);
        var vehicle = Shown();
        Assert.NotNull(vehicle);
        Assert.True(vehicle.GetComponent<Rigidbody>()!.Velocity.Length() < 0.01f);
        Assert.InRange(vehicle.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(0, Key.Right, 1)]
    [InlineData(10, Key.Right, 0)]
    [InlineData(0, Key.Left, 10)]
    [InlineData(4, Key.Left, 3)]
    public void The_arrow_keys_step_through_the_garage_and_wrap_round(int from, Key key, int to)
    {
        Scenes.RegisterAll();
        VehicleManager.Carindex = from;
        SceneManager.LoadNow(SceneNames.VehicleGallery);
        Host.Frame();
        Press(key);
        Assert.Equal(to, VehicleManager.Carindex);
        Assert.NotNull(Shown());
        Assert.Single(SceneManager.World.Objects, o => o.GetComponent<Rigidbody>() is not null);
    }
}
