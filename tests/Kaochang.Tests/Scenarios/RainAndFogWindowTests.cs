using System.Numerics;
using Kaochang.Content;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Scenarios;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.SafeDriving;
using Kaochang.Tests.Judging;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Scenarios;

/// <summary>
/// The rain, fog and slippery road from the truck's seat, in a window: the truck on the slippery
/// stretch with every switch of the panel on, in the thick of the weather. The picture stays in
/// the temporary folder ("kaochang-rain-and-fog-seat.png").
/// </summary>
public class RainAndFogWindowTests : ProgramTest
{
    [WindowFact]
    public void On_the_slippery_stretch_the_fog_has_closed_in_and_the_sky_is_grey()
    {
        using var host = new WindowHost(1280, 720, "rain and fog");
        Scenes.RegisterAll();
        GameManager.KM = ItemCatalogue.BusSubjectTwo;
        GameManager.ChooseItem(RainAndFogTags.Item);
        VehicleManager.Carindex = 3;
        SceneManager.LoadScene(SceneNames.Driving);
        for (int i = 0; i < 10; i++) host.Frame();
        var car = EngineObject.FindObjectOfType<RCCP_Demopb>()!.SpawnedVehicle!;
        var stretch = GameObject.FindGameObjectsWithTag(RainAndFogTags.LightsCheck).Single().Transform;
        var place = car.AddComponent<PlaceOnce>();
        place.Pose = (new Vector3(stretch.Position.X, car.Transform.Position.Y, stretch.Position.Z), car.Transform.Rotation);
        var panel = GameObject.Find("Canvas/DrivingControls")!.Transform.Find(RainAndFogTags.Panel)!.GameObject;
        panel.SetActive(true);
        var switches = panel.GetComponent<LightYSController>()!;
        switches.BTlowLight();
        switches.BTWDLight();
        switches.BTWXBJLight();
        switches.BTYgq();
        // The weather closes in over two seconds.
        for (int frame = 0; frame < 130; frame++) host.Frame();
        Assert.Equal(1f, EngineObject.FindObjectOfType<Weather>()!.Thickness);
        var seat = WindowScreenshot.Shot(host, "kaochang-rain-and-fog-seat.png");
        // Just above the horizon the view is the fog's grey, not the clear sky's blue.
        var sky = seat.GetPixel(640, 720 - 290);
        Assert.True(MathF.Abs(sky.B - sky.R) < 0.12f, $"sky {sky}");
    }
}
