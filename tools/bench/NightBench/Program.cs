// Times the night light scene "3Light" in a window with its lamps in four states: all off, low
// beam, low and high beam, and everything on (low, high, fog and hazard lights), one line each.
// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project tools/bench/NightBench
using System.Diagnostics;
using System.Globalization;
using Kaochang;
using Kaochang.Content;
using Kaochang.Content.NightLight;
using Kaochang.NightLight;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Selection;

const int WarmupFrames = 60;
const int TimedFrames = 300;

Log.Echo = false;
ProcessState.Reset();
using var host = new WindowHost(1280, 720, "night bench", unthrottled: true);
Scenes.RegisterAll();
SceneManager.LoadNow(SceneNames.NightLight);
host.Frame();
var lights = GameObject.Find("LightController2")!.GetComponent<LightController2>()!;

Time("off");
lights.TurnlowBeamHeadLights();
Time("low-beam");
lights.TurnhighBeamHeadLights();
Time("low+high-beam");
lights.openWudeng();
lights.TurnALL();
Time("all");

void Time(string state)
{
    for (int i = 0; i < WarmupFrames; i++) host.Frame();
    var times = new double[TimedFrames];
    var watch = new Stopwatch();
    for (int i = 0; i < TimedFrames; i++)
    {
        watch.Restart();
        host.Frame();
        times[i] = watch.Elapsed.TotalMilliseconds;
    }
    Array.Sort(times);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"bench night lamps={state} frames={TimedFrames} median_ms={times[TimedFrames / 2]:F3} p95_ms={times[(int)(TimedFrames * 0.95)]:F3}"));
}
