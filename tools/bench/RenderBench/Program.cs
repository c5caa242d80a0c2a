// Times the 3D renderer on a course-sized yard: a ground plane, a few hundred painted lines,
// kerbs, poles, a car on four wheels, sun shadows, a main view and two mirror targets.
// Run under Xvfb: xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project tools/bench/RenderBench
// Options to see what each part costs: --no-batching, --no-shadows, --no-mirrors, --no-lines;
// --screenshot FILE saves the last frame.
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;

const int WarmupFrames = 120;
const int TimedFrames = 600;
bool batching = !args.Contains("--no-batching");
bool shadows = !args.Contains("--no-shadows");
bool mirrors = !args.Contains("--no-mirrors");
int lineCount = args.Contains("--no-lines") ? 0 : 300;
int shotAt = Array.IndexOf(args, "--screenshot");
string? screenshot = shotAt >= 0 && shotAt + 1 < args.Length ? args[shotAt + 1] : null;

Log.Echo = false;
Engine.Reset();
using var host = new WindowHost(1280, 720, "render bench", unthrottled: true);
var (objects, triangles) = BuildYard(batching, shadows, mirrors, lineCount);

for (int i = 0; i < WarmupFrames; i++) host.Frame();
var times = new double[TimedFrames];
var watch = new Stopwatch();
for (int i = 0; i < TimedFrames; i++)
{
    if (i == TimedFrames - 1) host.ScreenshotPath = screenshot;
    watch.Restart();
    host.Frame();
    times[i] = watch.Elapsed.TotalMilliseconds;
}
Array.Sort(times);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"bench render batching={batching} shadows={shadows} mirrors={mirrors} objects={objects} triangles={triangles} frames={TimedFrames} median_ms={times[TimedFrames / 2]:F3} p95_ms={times[(int)(TimedFrames * 0.95)]:F3}"));

static (int Objects, int Triangles) BuildYard(bool batching, bool shadows, bool mirrors, int lineCount)
{
    int objects = 0, triangles = 0;
    MeshRenderer Add(string name, Mesh mesh, Material material, Vector3 at, bool casts = true, bool still = true)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = casts;
        r.Static = still && batching;
        objects++;
        triangles += mesh.TriangleCount;
        return r;
    }

    var paint = new Material(new Color(0.95f, 0.95f, 0.9f));
    var kerb = new Material(new Color(0.7f, 0.7f, 0.68f));
    Add("Ground", MeshBuilder.Plane(400, 400), new Material(new Color(0.45f, 0.47f, 0.45f)), Vector3.Zero, casts: false);
    var line = MeshBuilder.Strip([new Vector3(0, 0.005f, 0), new Vector3(0, 0.005f, 6)], 0.15f);
    for (int i = 0; i < lineCount; i++)
        Add("Line", line, paint, new Vector3((i % 20 - 10) * 3.5f, 0, (i / 20 - 7) * 10f), casts: false);
    var curve = MeshBuilder.Strip(MeshBuilder.Arc(Vector3.Zero, 12, 0, 180, 48, 0.005f), 0.15f);
    for (int i = 0; i < 20; i++) Add("Curve", curve, paint, new Vector3(-60 + i * 6, 0, 40), casts: false);
    var kerbMesh = MeshBuilder.Extrude([new(0, 0), new(0.3f, 0), new(0.3f, 8), new(0, 8)], 0.15f);
    for (int i = 0; i < 60; i++) Add("Kerb", kerbMesh, kerb, new Vector3((i % 10 - 5) * 8f, 0, (i / 10 - 3) * 12f));
    var pole = MeshBuilder.Cylinder(0.08f, 3, 12);
    for (int i = 0; i < 40; i++) Add("Pole", pole, kerb, new Vector3((i % 8 - 4) * 9f, 1.5f, (i / 8 - 2) * 15f));

    var car = Add("Car_Mesh", MeshBuilder.Box(new Vector3(1.8f, 1.4f, 4.4f)), new Material(new Color(0.8f, 0.15f, 0.1f)), new Vector3(0, 0.9f, 0), still: false).GameObject;
    var wheel = MeshBuilder.Cylinder(0.33f, 0.22f);
    foreach (var (x, z) in new[] { (-0.9f, 1.4f), (0.9f, 1.4f), (-0.9f, -1.4f), (0.9f, -1.4f) })
    {
        var w = Add("Wheel", wheel, new Material(new Color(0.1f, 0.1f, 0.1f)), Vector3.Zero, still: false).Transform;
        w.SetParent(car.Transform, false);
        w.LocalPosition = new Vector3(x, -0.57f, z);
        w.LocalEulerAngles = new Vector3(0, 0, 90);
    }

    var sun = new GameObject("Sun");
    sun.Transform.Rotation = Mathf.LookRotation(new Vector3(0.5f, -1f, 0.3f), Vector3.UnitY);
    sun.AddComponent<Light>().CastShadows = shadows;
    RenderSettings.ShadowFocus = car.Transform;
    RenderSettings.Fog = true;

    var main = new GameObject("FPSCamera") { Tag = Camera.MainCameraTag };
    main.Transform.SetParent(car.Transform, false);
    main.Transform.LocalPosition = new Vector3(-0.4f, 0.5f, 0.2f);
    main.AddComponent<Camera>().NearClipPlane = 0.1f;
    foreach (var (name, x) in mirrors ? new[] { ("LCamera", -1f), ("RCamera", 1f) } : [])
    {
        var mirror = new GameObject(name);
        mirror.Transform.SetParent(car.Transform, false);
        mirror.Transform.LocalPosition = new Vector3(x, 0.4f, 0.8f);
        mirror.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        var camera = mirror.AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(320, 160);
    }
    return (objects, triangles);
}
