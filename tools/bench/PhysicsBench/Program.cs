using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Selection;
using Kaochang.Vehicle;

// Times the physics of one car driving over a ground covered with trigger volumes, headless,
// and prints the median cost of a physics step and the simulation speed as a multiple of real time.
//   dotnet run --project tools/bench/PhysicsBench -c Release [-- VOLUMES STEPS]

int volumes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2500;
int steps = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3000;
const int WarmupSteps = 200;
const float GroundSize = 400f;

Log.Echo = false;
var host = new HeadlessHost();

var ground = new GameObject("Ground");
ground.Transform.Position = new Vector3(0, -0.5f, 0);
ground.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, 1f, GroundSize);

// Painted lines on a grid over the ground, turned every which way, as a course lays them out.
var random = new Random(7);
int perSide = (int)MathF.Ceiling(MathF.Sqrt(volumes));
float spacing = GroundSize / perSide;
for (int i = 0; i < volumes; i++)
{
    var line = new GameObject("Line" + i) { Tag = "扣10压线" };
    line.Transform.Position = new Vector3((i % perSide + 0.5f) * spacing - GroundSize / 2f, 0.01f, (i / perSide + 0.5f) * spacing - GroundSize / 2f);
    line.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.PI);
    var box = line.AddComponent<BoxCollider>();
    box.IsTrigger = true;
    box.Size = new Vector3(0.15f, 0.02f, 4f + 6f * (float)random.NextDouble());
}

VehicleManager.Carindex = 0;
GameManager.item = "倒车入库";
var car = VehicleAssembly.Prefab(VehicleTable.At(0)).Instantiate();
GameManager.GearState = "ManulGear";
pbManualGear.ManualDW = 1;
pbManualGear.XSManualDW = "1";
pbCluth.dx = 1f;
pbHandBrake.pbHandBrake_Input = 0f;
pbThrottle.dx = 0.5f;
pbSteeringWheel.pbjiaodu = 540;
pbSteeringWheel.jiao = 60f;

var counter = car.AddComponent<TriggerCounter>();
for (int i = 0; i < WarmupSteps; i++) host.Frame();
var times = new double[steps];
var watch = new Stopwatch();
var total = Stopwatch.StartNew();
for (int i = 0; i < steps; i++)
{
    watch.Restart();
    host.Frame();
    times[i] = watch.Elapsed.TotalMilliseconds;
}
total.Stop();
Array.Sort(times);
double median = times[steps / 2];
double p95 = times[(int)(steps * 0.95)];
double realTimeMultiple = steps * Time.FixedDeltaTime / total.Elapsed.TotalSeconds;
var speed = car.GetComponent<Rigidbody>()!.Velocity.Length();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"physics bench: volumes={PhysicsWorld.Current.StillTriggerCount} steps={steps} median_step_ms={median:F4} p95_step_ms={p95:F4} " +
    $"real_time_multiple={realTimeMultiple:F0} trigger_events={counter.Events} car_speed={speed:F1}"));
return 0;

/// <summary>Counts the trigger events the car receives, so the bench shows the volumes were met.</summary>
internal sealed class TriggerCounter : Component
{
    public int Events { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Events++;
    protected override void OnTriggerStay(Collider other) => Events++;
    protected override void OnTriggerExit(Collider other) => Events++;
}
