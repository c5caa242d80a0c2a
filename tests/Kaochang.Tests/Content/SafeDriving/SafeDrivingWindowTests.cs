using System.Numerics;
using Kaochang.Content;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Scenarios;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Content.Courses;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.SafeDriving;

/// <summary>
/// Each safe-driving scenario's decisive moment from the driver's seat, in a window: the car
/// put where the careful driver stops (or along its way), the hazard under way until it is
/// close. The pictures stay in the temporary folder ("kaochang-safe-*.png").
/// </summary>
public class SafeDrivingWindowTests : ProgramTest
{
    [WindowFact]
    public void Every_scenario_shows_its_hazard_coming_from_the_seat()
    {
        using var host = new WindowHost(1280, 720, "safe driving");
        Scenes.RegisterAll();
        foreach (var item in ItemTable.ItemsOf(ItemCatalogue.SafeDriving))
        {
            GameManager.KM = ItemCatalogue.SafeDriving;
            GameManager.ChooseItem(item);
            VehicleManager.Carindex = 0;
            SceneManager.LoadScene(SceneNames.Driving);
            for (int i = 0; i < 10; i++) host.Frame();
            var scenario = EngineObject.FindObjectsOfType<HazardScenario>().Single(s => s.Item == item);
            var car = EngineObject.FindObjectOfType<RCCP_Demopb>()!.SpawnedVehicle!;
            var stand = GameObject.FindGameObjectsWithTag(ScenarioTags.Lookout).FirstOrDefault()?.Transform
                ?? GameObject.FindGameObjectsWithTag(ScenarioTags.End).Single().Transform;
            // Without a lookout the car stands two thirds of the way to the end, in the thick of it.
            var at = stand.GameObject.Tag == ScenarioTags.Lookout ? stand.Position : Vector3.Lerp(car.Transform.Position, stand.Position, 0.6f);
            // Between frames the window's drawing holds an interpolated pose that the next frame puts back: place the car for good.
            car.GetComponent<Rigidbody>()!.Interpolate = false;
            car.Transform.SetPositionAndRotation(new Vector3(at.X, car.Transform.Position.Y, at.Z), stand.Rotation);
            foreach (var cue in scenario.Cues) cue.Mover.Release(MathF.Max(cue.Speed, 1f));
            for (int frame = 0; frame < 600 && !scenario.Cues.Any(c => Vector3.Distance(c.Mover.Transform.Position, car.Transform.Position) < 9f); frame++) host.Frame();
            TurnAndCurveScreenshotTests.Shot(host, $"kaochang-safe-{item}-seat.png");
        }
    }
}
