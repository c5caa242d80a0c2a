using System.Numerics;
using Kaochang.Content;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Scenarios;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Tests.Judging;

namespace Kaochang.Tests.Content.SafeDriving;

/// <summary>
/// Each safe-driving scenario's decisive moment from the driver's seat, in a window: the car
/// put where the careful driver stops (or along its way), each hazard set off and put where the
/// learner meets it, in view through the windscreen: a crossing hazard a few metres before the
/// learner's way (the oncoming car of the blind bend before the bend's apex), the car ahead and
/// the slow lorry in front, the lorry just moved over ahead. The pictures stay in the temporary folder
/// ("kaochang-safe-*.png").
/// </summary>
public class SafeDrivingWindowTests : ProgramTest
{
    [WindowFact]
    public void Every_scenario_shows_its_hazard_coming_from_the_seat()
    {
        // The hazards move while the frames are drawn: frames of a fixed length picture the same moment on a slow machine.
        using var host = new WindowHost(1280, 720, "safe driving") { FixedFrameSeconds = 0.05f };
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
            var ground = new Vector2(at.X, at.Z);
            var forward = Vector2.Normalize(new Vector2(stand.Forward.X, stand.Forward.Z));
            foreach (var cue in scenario.Cues)
            {
                cue.Mover.Release(cue.Speed);
                cue.Mover.Distance = DecisiveDistance(cue, ground, forward);
            }
            for (int frame = 0; frame < 15; frame++) host.Frame();
            WindowScreenshot.Shot(host, $"kaochang-safe-{item}-seat.png");
            foreach (var cue in scenario.Cues) Assert.True(InView(cue.Mover.Ground - ground, forward, out _), $"{item}: {cue.Mover.Name} out of view");
        }
    }

    /// <summary>A crossing hazard is shown this far before its conflict point (where it meets the learner's way), m.</summary>
    private const float CrossingLead = 3f;

    /// <summary>A vehicle ahead is shown this far in front of the driver, m: a following gap, or the lorry just moved over.</summary>
    private static float AheadOf(HazardCue cue) => cue.Release == HazardRelease.Alongside ? 7f : cue.Mover.KeepAhead > 0 ? cue.Mover.KeepAhead : 14f;

    /// <summary>
    /// The distance along the hazard's line where the learner meets it: a crossing hazard a few
    /// metres before its conflict point; a vehicle ahead in view through the windscreen, as far in
    /// front as it is met (<see cref="AheadOf"/>).
    /// </summary>
    private static float DecisiveDistance(HazardCue cue, Vector2 car, Vector2 forward)
    {
        var mover = cue.Mover;
        if (cue.Release == HazardRelease.Meeting) return MathF.Max(0f, mover.Along(cue.ConflictPoint) - CrossingLead);
        float best = mover.Distance, bestMiss = float.MaxValue;
        for (float d = 0; d <= mover.LineLength; d += 0.25f)
        {
            if (!InView(PointOn(mover.Line, d) - car, forward, out float ahead)) continue;
            float miss = MathF.Abs(ahead - AheadOf(cue));
            if (miss < bestMiss) (best, bestMiss) = (d, miss);
        }
        return best;
    }

    /// <summary>Whether a point <paramref name="offset"/> from the car lies in the windscreen's view: ahead, within 35° of the heading.</summary>
    private static bool InView(Vector2 offset, Vector2 forward, out float ahead)
    {
        ahead = Vector2.Dot(offset, forward);
        float across = MathF.Abs(offset.X * forward.Y - offset.Y * forward.X);
        return ahead > 3f && across < ahead * MathF.Tan(35f * MathF.PI / 180f);
    }

    private static Vector2 PointOn(Vector2[] line, float distance)
    {
        for (int i = 1; i < line.Length; i++)
        {
            float length = Vector2.Distance(line[i - 1], line[i]);
            if (distance <= length || i == line.Length - 1) return Vector2.Lerp(line[i - 1], line[i], Math.Clamp(distance / MathF.Max(length, 1e-4f), 0, 1));
            distance -= length;
        }
        return line[^1];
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
