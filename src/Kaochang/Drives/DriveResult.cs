using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Kaochang.Content.Courses;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Drives;

/// <summary>
/// The outcome of a drive, printed as one JSON object: the verdict ("passed", "failed", or
/// "open" when the item did not end), the score, the item, the fault records as the result
/// panel lists them with the figure that decided each, the scene, the car's speed and final
/// pose, the selection record and the event log.
/// </summary>
public sealed record DriveResult(
    string Verdict,
    int? Score,
    string Item,
    IReadOnlyList<DrivingTestRule.Record> Records,
    string Scene,
    float? Speed,
    PathPose? Pose,
    IReadOnlyList<DriveEvent> Events)
{
    public const string Passed = "passed", Failed = "failed", Open = "open";

    /// <summary>Reads the outcome from the scene as it stands.</summary>
    public static DriveResult Read(IReadOnlyList<DriveEvent> events)
    {
        var judge = DriveContext.Judge;
        string verdict = judge is null || !DrivingTestRule.Gameover ? Open
            : judge.CurrentScore >= DrivingTestRule.PassMark ? Passed : Failed;
        var car = DriveCar.Find();
        return new DriveResult(verdict, judge?.CurrentScore, GameManager.item, judge?.records.ToList() ?? new(),
            SceneManager.ActiveScene.Name, car?.Speed, car?.Pose, events.ToList());
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var w = new Utf8JsonWriter(stream, options))
        {
            w.WriteStartObject();
            w.WriteString("verdict", Verdict);
            if (Score is int score) w.WriteNumber("score", score);
            else w.WriteNull("score");
            w.WriteString("item", Item);
            w.WriteStartArray("records");
            foreach (var r in Records)
            {
                w.WriteStartObject();
                w.WriteNumber("number", r.number);
                w.WriteString("item", r.item);
                w.WriteNumber("score", r.score);
                WriteMeasured(w, r.measured);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteString("scene", Scene);
            if (Speed is float speed) w.WriteNumber("speed", Math.Round(speed, 3));
            else w.WriteNull("speed");
            WritePose(w, Pose);
            WriteSelection(w);
            w.WriteStartArray("events");
            foreach (var e in Events)
            {
                w.WriteStartObject();
                w.WriteNumber("t", e.Time);
                w.WriteString("kind", e.Kind);
                w.WriteString("text", e.Text);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteMeasured(Utf8JsonWriter w, Measurement? measured)
    {
        if (measured is null)
        {
            w.WriteNull("measured");
            return;
        }
        w.WriteStartObject("measured");
        w.WriteString("quantity", measured.Quantity);
        w.WriteNumber("value", Math.Round(measured.Value, 3));
        w.WriteString("unit", measured.Unit);
        w.WriteEndObject();
    }

    /// <summary>The car's final pose: position in scene metres and heading in degrees (0 along +z, positive to the right).</summary>
    private static void WritePose(Utf8JsonWriter w, PathPose? pose)
    {
        if (pose is not PathPose p)
        {
            w.WriteNull("pose");
            return;
        }
        w.WriteStartObject("pose");
        w.WriteNumber("x", Math.Round(p.Position.X, 3));
        w.WriteNumber("y", Math.Round(p.Position.Y, 3));
        w.WriteNumber("z", Math.Round(p.Position.Z, 3));
        w.WriteNumber("heading", Math.Round((p.YawDegrees % 360 + 360) % 360, 2));
        w.WriteEndObject();
    }

    private static void WriteSelection(Utf8JsonWriter w)
    {
        w.WriteStartObject("selection");
        w.WriteString("KM", GameManager.KM);
        w.WriteString("item", GameManager.item);
        w.WriteString("ModeLX", GameManager.ModeLX);
        w.WriteString("GearState", GameManager.GearState);
        w.WriteString("CameraMode", GameManager.CameraMode);
        w.WriteBoolean("XLK5flage", GameManager.XLK5flage);
        w.WriteBoolean("LK14flage", GameManager.LK14flage);
        w.WriteNumber("Carindex", VehicleManager.Carindex);
        w.WriteString("CarMode", GameManager.CarMode);
        w.WriteEndObject();
    }

    /// <summary>How much faster than real time a drive ran, for the figure printed after it.</summary>
    public static string SpeedLine(double simulatedSeconds, double wallSeconds, double loadSeconds) => string.Create(CultureInfo.InvariantCulture,
        $"drive: {simulatedSeconds:F1} s simulated in {wallSeconds:F2} s ({(wallSeconds > 0 ? simulatedSeconds / wallSeconds : 0):F0}x real time); scene load {loadSeconds:F2} s");
}
