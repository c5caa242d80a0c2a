using System.Globalization;
using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Physics;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

// Drives every vehicle of the garage headless on a long flat ground and prints what it does:
// creep speed forward and in reverse, the times from rest to 50 and 100 km/h at full throttle
// and the top speed (the speed after three minutes at full throttle, or once it no longer grows).
//   dotnet run --project tools/bench/VehicleBench -c Release [-- CARINDEX...]

const float GroundLength = 20000f;
const float TileSize = 500f;
const float FullThrottleSeconds = 180f;

Log.Echo = false;
var indexes = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)) : VehicleTable.All.Select(v => v.Carindex);
Console.WriteLine("vehicle                  mass_kg  creep_m/s  reverse_m/s  0-50_s  0-100_s  top_km/h");
foreach (int carindex in indexes)
{
    var figures = VehicleTable.At(carindex);
    float creep = Creep(carindex, "1");
    float reverse = Creep(carindex, "R");
    var (to50, to100, top) = FullThrottle(carindex);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{carindex,2} {figures.Name,-20} {figures.Mass,7:F0}  {creep,9:F2}  {reverse,11:F2}  {Seconds(to50),6}  {Seconds(to100),7}  {top * 3.6f,8:F0}"));
}
return 0;

static string Seconds(float? time) => time is { } t ? t.ToString("F1", CultureInfo.InvariantCulture) : "-";

static float Creep(int carindex, string gear)
{
    var (host, body) = Start(carindex, gear);
    host.RunSeconds(40);
    return body.Velocity.Length();
}

static (float? To50, float? To100, float Top) FullThrottle(int carindex)
{
    var (host, body) = Start(carindex, "1");
    host.RunFrames(25);
    pbThrottle.dx = 1f;
    float? to50 = null, to100 = null;
    float elapsed = 0f, lastSecond = 0f, lastSpeed = 0f;
    while (elapsed < FullThrottleSeconds)
    {
        float speed = body.Velocity.Length();
        KeepStraight(VehicleTable.At(carindex), body, speed);
        host.RunFrames(1);
        elapsed += Time.FixedDeltaTime;
        speed = body.Velocity.Length();
        if (to50 is null && speed >= 50f / 3.6f) to50 = elapsed;
        if (to100 is null && speed >= 100f / 3.6f) to100 = elapsed;
        if (elapsed - lastSecond < 5f) continue;
        // Five seconds without gaining 0.1 km/h: it has reached its top speed.
        if (speed - lastSpeed < 0.1f / 3.6f) break;
        lastSecond = elapsed;
        lastSpeed = speed;
    }
    return (to50, to100, body.Velocity.Length());
}

// A driver's hands on the wheel, by pure pursuit of a point on the line x = 0 two seconds ahead.
static void KeepStraight(VehicleFigures figures, Rigidbody body, float speed)
{
    var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
    float heading = MathF.Atan2(forward.X, forward.Z);
    float lookAhead = MathF.Max(10f, 2f * speed);
    float alpha = MathF.Atan2(-body.Position.X, lookAhead) - heading;
    float steer = MathF.Atan(2f * figures.Wheelbase * MathF.Sin(alpha) / lookAhead) * 180f / MathF.PI;
    float lock_ = pbSteeringWheel.pbjiaodu;
    pbSteeringWheel.jiao = Math.Clamp(-steer / figures.MaxSteeringAngle * lock_, -lock_, lock_);
}

static (HeadlessHost Host, Rigidbody Body) Start(int carindex, string gear)
{
    Kaochang.ProcessState.Reset();
    var host = new HeadlessHost();
    var figures = VehicleTable.At(carindex);
    VehicleManager.Carindex = carindex;
    GameManager.item = "直角转弯";
    GameManager.GearState = "ManulGear";
    RCCP_Demopb.ManulGearChangeAutoDWflage = 0;
    pbSteeringWheel.pbjiaodu = figures.IsBusOrTruck ? 900 : 540;
    pbSteeringWheel.jiao = 0f;
    pbManualGear.XSManualDW = gear;
    pbManualGear.ManualDW = gear == "R" ? -1 : 1;
    pbCluth.dx = 1f;
    pbThrottle.dx = 0f;
    pbBrake.dx = 0f;
    pbHandBrake.pbHandBrake_Input = 0f;
    pbHandBrake.pbHandBrake_State = false;
    // Tiles rather than one huge box: a cast against a box kilometres across loses its precision.
    for (float z = -TileSize / 2f; z < GroundLength; z += TileSize)
    {
        var tile = new GameObject("Ground");
        tile.Transform.Position = new Vector3(0, -0.5f, z + TileSize / 2f);
        tile.AddComponent<BoxCollider>().Size = new Vector3(TileSize, 1f, TileSize);
    }
    var car = VehicleAssembly.Prefab(figures).Instantiate();
    return (host, car.GetComponent<Rigidbody>()!);
}
