namespace Kaochang.Vehicle;

/// <summary>Why the engine stalled.</summary>
public enum StallCause
{
    None,

    /// <summary>The clutch came up faster than the engine could take the load at moving-off speed.</summary>
    ClutchTooFast,

    /// <summary>The clutch bit in third gear or above with the car at moving-off speed.</summary>
    GearTooHigh,

    /// <summary>The car was braked with the clutch fully up until the road turned the engine slower than it can run (a stop in gear).</summary>
    Lugged,
}

/// <summary>
/// The engine of the real-clutch setting: it idles, revs with the throttle while the clutch is
/// down, is pulled towards the road's speed as the clutch comes up, and stalls when the clutch
/// comes up too fast for the load, in too high a gear, or when the car is braked to a stop in
/// gear. Its idle control holds it at idle otherwise (the drive model's creep is that idle
/// pulling the car), and its rev limiter cuts the fuel at the redline, so each gear has its top
/// speed (first about 38 km/h, fifth about 170). It knows nothing of the controls: <see cref="EngineDrive"/> feeds it every
/// physics step.
/// </summary>
public sealed class EngineModel
{
    public const float IdleRpm = 800f;
    public const float RedlineRpm = 6000f;

    /// <summary>Below this engine speed, with the clutch fully up, the engine dies.</summary>
    public const float StallRpm = 350f;

    /// <summary>Clutch engagement where the plates start to bite; below it the engine runs free.</summary>
    public const float BitePoint = 0.35f;

    /// <summary>Clutch engagement counted as fully up.</summary>
    public const float FullEngagement = 0.95f;

    /// <summary>Below this speed, m/s, the car is moving off and the engine carries the whole load through the clutch.</summary>
    public const float MovingOffSpeed = 1f;

    /// <summary>The highest gear a car can move off in.</summary>
    public const int HighestMovingOffGear = 2;

    /// <summary>Clutch release the engine takes at idle, in engagement per second (the whole travel in two thirds of a second).</summary>
    public const float IdleReleaseRate = 1.5f;

    /// <summary>Further release rate per unit of throttle: a revving engine takes the clutch faster.</summary>
    public const float ThrottleReleaseRate = 3f;

    /// <summary>Engine revolutions per minute for each metre per second of road speed, by gear (index 0: reverse).</summary>
    private static readonly float[] RpmPerMetrePerSecond = { 520f, 560f, 320f, 210f, 160f, 125f };

    /// <summary>The engine turns: true from the start, false after a stall until the key restarts it.</summary>
    public bool Running { get; private set; } = true;

    /// <summary>Engine speed, revolutions per minute.</summary>
    public float Rpm { get; private set; } = IdleRpm;

    /// <summary>
    /// The rev limiter has cut the fuel: the road turns the engine through the clutch to its
    /// redline, so it drives no more until the car slows or a higher gear is chosen.
    /// </summary>
    public bool FuelCut { get; private set; }

    private float lastEngagement = -1f;

    /// <summary>
    /// One physics step. <paramref name="gear"/> is 0 for neutral, 1 to 5, or -1 for reverse;
    /// <paramref name="engagement"/> 0 clutch down to 1 clutch up; <paramref name="loaded"/> true
    /// while the handbrake holds the car, <paramref name="braking"/> while the foot brake is
    /// pressed. Returns the cause when the engine stalls in this step.
    /// </summary>
    public StallCause Step(float seconds, int gear, float engagement, float throttle, float speed, bool loaded, bool braking = false)
    {
        float releaseRate = lastEngagement < 0 || seconds <= 0 ? 0f : MathF.Max(0f, (engagement - lastEngagement) / seconds);
        lastEngagement = engagement;
        FuelCut = false;
        if (!Running)
        {
            Rpm = 0f;
            return StallCause.None;
        }
        float free = IdleRpm + Math.Clamp(throttle, 0f, 1f) * (RedlineRpm - IdleRpm) * 0.8f;
        if (gear == 0 || engagement <= BitePoint)
        {
            Rpm = free;
            return StallCause.None;
        }
        float road = MathF.Abs(speed) * RpmPerMetrePerSecond[gear < 0 ? 0 : Math.Min(gear, 5)];
        float share = Math.Clamp((engagement - BitePoint) / (FullEngagement - BitePoint), 0f, 1f);
        float held = braking ? road : MathF.Max(road, IdleRpm);
        float turning = free + (held - free) * share;
        FuelCut = turning >= RedlineRpm;
        Rpm = MathF.Min(RedlineRpm, turning);
        var cause = StallCheck(gear, engagement, releaseRate, throttle, speed, loaded, braking, road);
        if (cause != StallCause.None)
        {
            Running = false;
            FuelCut = false;
            Rpm = 0f;
        }
        return cause;
    }

    /// <summary>
    /// What stalls the engine with the clutch past its bite point: at moving-off speed, a gear
    /// above second or a release faster than the throttle allows (half as fast against the
    /// handbrake); at any speed, braking with the clutch fully up until the road turns the engine
    /// below <see cref="StallRpm"/>.
    /// </summary>
    public static StallCause StallCheck(int gear, float engagement, float releaseRate, float throttle, float speed, bool loaded, bool braking, float roadRpm)
    {
        if (gear == 0 || engagement <= BitePoint) return StallCause.None;
        if (MathF.Abs(speed) < MovingOffSpeed)
        {
            if (gear > HighestMovingOffGear) return StallCause.GearTooHigh;
            if (releaseRate > AllowedReleaseRate(throttle, loaded)) return StallCause.ClutchTooFast;
        }
        return braking && engagement >= FullEngagement && roadRpm < StallRpm ? StallCause.Lugged : StallCause.None;
    }

    /// <summary>The fastest clutch release, engagement per second, the engine takes while moving off.</summary>
    public static float AllowedReleaseRate(float throttle, bool loaded) =>
        (IdleReleaseRate + ThrottleReleaseRate * Math.Clamp(throttle, 0f, 1f)) * (loaded ? 0.5f : 1f);

    /// <summary>The key: starts a stalled engine, only in neutral or with the clutch below its bite point.</summary>
    public bool Crank(int gear, float engagement)
    {
        if (Running || (gear != 0 && engagement > BitePoint)) return false;
        Running = true;
        Rpm = IdleRpm;
        return true;
    }
}
