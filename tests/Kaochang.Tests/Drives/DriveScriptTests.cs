using Kaochang.Drives;
using Kaochang.Scene;
using Kaochang.Vehicle;

namespace Kaochang.Tests.Drives;

public class DriveScriptTests : DriveHarness
{
    private const string Exam = "\"selection\": {\"KM\":\"科目二\",\"item\":\"模拟隧道\",\"ModeLX\":\"考试模式\",\"GearState\":\"ManulGear\"}";

    [Theory]
    [InlineData("{\"steps\": [ {\"do\":\"fly\"} ] }", "step 1 (fly): unknown step \"fly\"")]
    [InlineData("{\"steps\": [ {\"do\":\"wait\",\"seconds\":1}, {\"do\":\"brake\",\"value\":1.5} ] }", "step 2 (brake): \"value\" must be a number from 0 to 1")]
    [InlineData("{\"steps\": [ {\"do\":\"gear\",\"value\":\"6\"} ] }", "\"value\" must be one of")]
    [InlineData("{\"steps\": [ {\"do\":\"wait\",\"second\":1} ] }", "unknown key \"second\"")]
    [InlineData("{\"steps\": [ {\"do\":\"waitUntil\",\"speedBelow\":1,\"speedAbove\":2,\"timeout\":3} ] }", "exactly one of")]
    [InlineData("{\"selection\": {\"item\":\"飞行\"}, \"steps\": [] }", "unknown item \"飞行\"")]
    [InlineData("{\"selection\": {\"KM\":\"科目三\",\"item\":\"倒车入库\"}, \"steps\": [] }", "unknown item \"倒车入库\" for KM \"科目三\"")]
    [InlineData("{\"selection\": {\"Carindex\":11}, \"steps\": [] }", "\"Carindex\" must be a whole number from 0 to 10")]
    [InlineData("{\"scene\": \"2Main\"}", "needs \"steps\"")]
    [InlineData("{\"steps\": [ ", "not valid JSON")]
    [InlineData("{\"steps\": [ {\"do\":\"stepsOf\",\"script\":\"../road-crossing.json\"} ] }", "step 1 (stepsOf): \"script\" must name a .json script in the same folder")]
    [InlineData("{\"steps\": [ {\"do\":\"stepsOf\",\"script\":\"road-crossing.json\"} ] }", "no folder to find \"road-crossing.json\" in")]
    [InlineData("{\"steps\": [ {\"do\":\"waitUntil\",\"item\":\"飞行\",\"timeout\":3} ] }", "unknown item \"飞行\"")]
    public void A_script_fault_is_refused_with_a_message_naming_it(string json, string message)
    {
        var e = Assert.Throws<DriveScriptException>(() => DriveScriptParser.Parse(json));
        Assert.Contains(message, e.Message);
    }

    [Theory]
    [InlineData("{\"do\":\"driveTo\",\"target\":\"NoSuchThing\",\"speed\":1}", "step 1 (driveTo): driveTo: no object named \"NoSuchThing\" and no trigger volume tagged \"NoSuchThing\"")]
    [InlineData("{\"do\":\"press\",\"button\":\"NoSuchButton\"}", "no button or toggle \"NoSuchButton\" on screen")]
    [InlineData("{\"do\":\"waitUntil\",\"enter\":\"NoSuchTag\",\"timeout\":5}", "no trigger volume is tagged \"NoSuchTag\"")]
    [InlineData("{\"do\":\"place\",\"target\":\"NoSuchMarker\"}", "no object \"NoSuchMarker\"")]
    [InlineData("{\"do\":\"selector\",\"value\":\"D\"}", "the selector is not on screen")]
    public void An_unknown_object_tag_or_control_ends_the_drive_with_exit_code_2(string step, string message)
    {
        var (code, error) = RunProgram("{" + Exam + ", \"steps\": [" + step + "] }");
        Assert.Equal(2, code);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_script_takes_in_the_steps_of_another_beside_it_and_keeps_them_written_out()
    {
        string folder = Directory.CreateTempSubdirectory("drives").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "item.json"), "{\"selection\":{\"item\":\"会车\"}, \"steps\": [ {\"do\":\"indicator\",\"value\":\"L\"}, {\"do\":\"wait\",\"seconds\":1} ] }");
            File.WriteAllText(Path.Combine(folder, "route.json"), "{\"selection\":{\"item\":\"科三联考\"}, \"steps\": [ {\"do\":\"stepsOf\",\"script\":\"item.json\"}, {\"do\":\"horn\"}, {\"do\":\"stepsOf\",\"script\":\"item.json\"} ] }");
            File.WriteAllText(Path.Combine(folder, "loop.json"), "{\"steps\": [ {\"do\":\"stepsOf\",\"script\":\"loop.json\"} ] }");
            var route = DriveScriptParser.ParseFile(Path.Combine(folder, "route.json"));
            string[] names = ["indicator", "wait", "horn", "indicator", "wait"];
            Assert.Equal(names, route.Steps.Select(s => s.Name));
            // The kept text stands on its own: it reads back to the same steps and selection.
            var again = DriveScriptParser.Parse(route.Source);
            Assert.Equal(names, again.Steps.Select(s => s.Name));
            Assert.Equal("科三联考", again.Selection.Item);
            var e = Assert.Throws<DriveScriptException>(() => DriveScriptParser.ParseFile(Path.Combine(folder, "loop.json")));
            Assert.Contains("\"loop.json\" takes its own steps in again", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void An_unknown_scene_ends_the_drive_with_exit_code_2()
    {
        var (code, error) = RunProgram("{\"scene\":\"9Nowhere\", \"steps\": [] }");
        Assert.Equal(2, code);
        Assert.Contains("unknown scene \"9Nowhere\"", error);
    }

    [Fact]
    public void Every_control_step_works_its_control()
    {
        var result = Run("{" + Exam + ", \"steps\": [" +
            "{\"do\":\"clutch\",\"value\":0}, {\"do\":\"gear\",\"value\":\"2\"}, {\"do\":\"handbrake\"}," +
            "{\"do\":\"indicator\",\"value\":\"L\"}, {\"do\":\"lookback\",\"value\":\"R\"}, {\"do\":\"horn\"}," +
            "{\"do\":\"steer\",\"value\":-200}, {\"do\":\"brake\",\"value\":0.4}, {\"do\":\"clutch\",\"value\":0.6}," +
            "{\"do\":\"hornHold\",\"seconds\":5.5}, {\"do\":\"throttle\",\"value\":0.25} ] }");
        Assert.Equal(("2", 1), (pbManualGear.XSManualDW, pbManualGear.ManualDW));
        Assert.False(pbHandBrake.pbHandBrake_State);
        Assert.Equal("L", LightController.Light_Indicator);
        Assert.True(RCCP_Demopb.Yhuikanflage);
        Assert.True(RCCP_Demopb.labaState);
        Assert.True(LongPressSound.longpressState);
        Assert.Equal(-200f, pbSteeringWheel.jiao, 0);
        Assert.Equal(0.4f, pbBrake.dx, 2);
        Assert.Equal(0.6f, pbCluth.dx, 2);
        Assert.Equal(0.25f, pbThrottle.dx, 2);
        Assert.Equal(DriveResult.Open, result.Verdict);
    }

    [Fact]
    public void Moving_off_and_stopping_with_the_pedals_and_waits()
    {
        DriveSceneFixture.OpenGround();
        var result = Run("{" + Exam + ", \"steps\": [" +
            "{\"do\":\"clutch\",\"value\":0}, {\"do\":\"gear\",\"value\":\"1\"}, {\"do\":\"handbrake\"}, {\"do\":\"brake\",\"value\":0}," +
            "{\"do\":\"clutch\",\"value\":1}, {\"do\":\"waitUntil\",\"speedAbove\":1.2,\"timeout\":20}," +
            "{\"do\":\"clutch\",\"value\":0}, {\"do\":\"brake\",\"value\":1}, {\"do\":\"waitUntil\",\"speedBelow\":0.01,\"timeout\":10} ] }");
        Assert.InRange(result.Speed!.Value, 0f, 0.05f);
        Assert.DoesNotContain(result.Events, e => e.Kind == "timeout");
        Assert.True(DriveCar.Find()!.Position.Z > DriveSceneFixture.OpenStart.Z + 1f, "the car moved off");
    }

    [Fact]
    public void A_wait_that_times_out_stops_the_drive_and_says_so()
    {
        var result = Run("{" + Exam + ", \"steps\": [ {\"do\":\"waitUntil\",\"speedAbove\":1,\"timeout\":2}, {\"do\":\"handbrake\"} ] }");
        Assert.Contains(result.Events, e => e.Kind == "timeout" && e.Time >= 2.5);
        Assert.True(pbHandBrake.pbHandBrake_State, "the step after the timeout was not taken");
    }

    [Fact]
    public void The_same_script_gives_the_same_json_twice()
    {
        const string script = "{" + Exam + ", \"steps\": [ {\"do\":\"driveTo\",\"target\":\"" + DriveSceneFixture.OpenTarget + "\",\"speed\":2}, {\"do\":\"wait\",\"seconds\":1} ] }";
        DriveSceneFixture.OpenGround();
        string first = Run(script).ToJson();
        ProcessState.Reset();
        Kaochang.Content.Scenes.RegisterAll();
        DriveSceneFixture.OpenGround();
        string second = Run(script).ToJson();
        Assert.Equal(first, second);
        Assert.Contains("\"verdict\": \"open\"", first);
    }

    private static (int Code, string Error) RunProgram(string json)
    {
        string file = Path.Combine(Path.GetTempPath(), $"drive-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, json);
        var error = new StringWriter();
        var previous = Console.Error;
        Console.SetError(error);
        try
        {
            return (DriveProgram.Run(file, headless: true), error.ToString());
        }
        finally
        {
            Console.SetError(previous);
            File.Delete(file);
        }
    }
}
