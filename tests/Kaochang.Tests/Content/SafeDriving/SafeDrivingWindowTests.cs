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
/// put where the careful driver stops (or along its way), each hazard under way a few metres
/// before it. The pictures stay in the temporary folder ("kaochang-safe-*.png").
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
            // Without a lookout the car stands a third of the way to the end, the hazard before it.
            var at = stand.GameObject.Tag == ScenarioTags.Lookout ? stand.Position : Vector3.Lerp(car.Transform.Position, stand.Position, 0.35f);
            // Between frames the window's drawing holds an interpolated pose that the next frame puts back:
            // the car is placed from inside a frame, as a drive's "place" does.
            var place = car.AddComponent<PlaceOnce>();
            place.Pose = (new Vector3(at.X, car.Transform.Position.Y, at.Z), stand.Rotation);
            host.Frame();
            // Each crossing hazard under way, a few metres before the place on its line nearest the car.
            var ground = new Vector2(at.X, at.Z);
            foreach (var cue in scenario.Cues.Where(c => c.Release == HazardRelease.Meeting))
            {
                cue.Mover.Release(cue.Speed);
                cue.Mover.Distance = MathF.Max(cue.Mover.Distance, cue.Mover.Along(ground) - 6f);
            }
            for (int frame = 0; frame < 15; frame++) host.Frame();
            TurnAndCurveScreenshotTests.Shot(host, $"kaochang-safe-{item}-seat.png");
        }
    }
}

/// <summary>Puts its car at a pose, standing, in its first update.</summary>
internal sealed class PlaceOnce : Component
{
    public (Vector3 Position, Quaternion Rotation) Pose;

    protected override void Update()
    {
        Transform.SetPositionAndRotation(Pose.Position, Pose.Rotation);
        GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        Destroy(this);
    }
}
