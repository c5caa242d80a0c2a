using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Vehicle;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Scenarios;

/// <summary>
/// Rain and fog over a stretch of road, as the learner sees and feels it. While the learner's car
/// is in the stretch the fog closes in to <see cref="Visibility"/>, the light goes grey and rain
/// falls round the eye (<see cref="RainStreaks"/>); leaving it, the weather clears. The change is
/// gradual, so driving in feels like driving into weather; a car that starts inside starts in it.
/// The stretch's road is wet all along: it shines (the renderer's wet ground) and its tyres have
/// <see cref="Grip"/> of their dry grip (<see cref="WetGrip"/>). The wipers sweep while it rains,
/// or, where the scene has the rain-and-fog switch panel, while its wiper switch is on.
/// </summary>
public sealed class Weather : Component
{
    /// <summary>Meteorological visibility in heavy fog, m: below 50 m the road rules call for fog lights, hazard lights and at most 20 km/h (Road Traffic Safety Law implementing regulations, art. 81).</summary>
    public const float HeavyFogVisibility = 50f;

    /// <summary>
    /// Share of the dry tyre grip left on a wet, slippery road. The drive model's dry tyre peaks at
    /// 1.0 times the load; wet asphalt peaks at 0.5–0.7 and slides at 0.45–0.6 (Wong, Theory of
    /// Ground Vehicles, table 1.3): a slippery stretch takes the low end, 0.55.
    /// </summary>
    public const float WetRoadGrip = 0.55f;

    /// <summary>How fast the weather comes and goes (share per second).</summary>
    public const float Change = 0.5f;

    /// <summary>Contrast falls to 5 % at the visibility distance (Koschmieder): exp(−3.912) = 0.02, the usual 2–5 % threshold.</summary>
    public const float ContrastThreshold = 3.912f;

    public static readonly Color FogColour = new(0.62f, 0.65f, 0.68f);

    /// <summary>The stretch's rectangle on the ground (x, z of the scene).</summary>
    public Vector2 Min, Max;

    /// <summary>Rain falls (and the road is wet) in the stretch.</summary>
    public bool Rain = true;

    /// <summary>How far the learner sees in the thick of the fog, m; 0 for no fog.</summary>
    public float Visibility = HeavyFogVisibility;

    /// <summary>Share of dry grip the tyres have on the stretch (1: no change).</summary>
    public float Grip = WetRoadGrip;

    /// <summary>The wipers follow the rain-and-fog panel's wiper switch instead of running whenever it rains.</summary>
    public bool WipersFromPanel;

    /// <summary>The car the weather acts on; when unset, the car the examiner sits on.</summary>
    public Transform? Learner;

    /// <summary>How thick the weather is round the learner, 0 clear to 1.</summary>
    public float Thickness { get; private set; }

    /// <summary>The haze that gives <paramref name="visibility"/>, per metre (0 for none).</summary>
    public static float HazeFor(float visibility) => visibility > 0 ? ContrastThreshold / visibility : 0f;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Y && p.Z <= Max.Y;

    private (Color Fog, Color Ambient, float Sun, float Haze, float Wetness, (Vector2, Vector2) WetArea)? clear;
    private readonly Dictionary<Camera, Color> skies = new();
    private Light? sun;
    private Transform? learner;
    private RainStreaks? streaks;
    private WindscreenWipers? wipers;
    private WetGrip? grip;
    private Transform? gripCar;
    private bool started;

    protected override void Start()
    {
        sun = RenderSettings.ActiveSun;
        clear = (RenderSettings.FogColor, RenderSettings.AmbientLight, sun?.Intensity ?? 0f, RenderSettings.HazeDensity, RenderSettings.Wetness, RenderSettings.WetArea);
        if (Rain)
        {
            RenderSettings.Wetness = 1f;
            RenderSettings.WetArea = (Min, Max);
            streaks = new GameObject("Rain", Transform).AddComponent<RainStreaks>();
        }
    }

    protected override void FixedUpdate()
    {
        if (Grip >= 1f || FindLearner() is not { } car) return;
        if (grip is null || gripCar != car) (grip, gripCar) = (new WetGrip(car), car);
        grip.Apply(this);
    }

    protected override void Update()
    {
        if (FindLearner() is not { } car || clear is not { } sky) return;
        bool inside = Contains(car.Position);
        // A car that starts in the weather is in it from the first frame.
        Thickness = !started && inside ? 1f : Math.Clamp(Thickness + (inside ? 1 : -1) * Change * Time.DeltaTime, 0f, 1f);
        started = true;

        RenderSettings.HazeDensity = sky.Haze + HazeFor(Visibility) * Thickness;
        RenderSettings.FogColor = Color.Lerp(sky.Fog, FogColour, Thickness);
        // Heavy cloud: the sun all but gone, the light flat and grey.
        RenderSettings.AmbientLight = Color.Lerp(sky.Ambient, sky.Ambient * new Color(0.85f, 0.85f, 0.88f), Thickness);
        if (sun is not null) sun.Intensity = sky.Sun * (1f - 0.75f * Thickness);
        foreach (var camera in Camera.AllCameras)
        {
            if (!camera.Hazy) continue;
            if (!skies.TryGetValue(camera, out var own)) skies[camera] = own = camera.BackgroundColor;
            camera.BackgroundColor = Color.Lerp(own, FogColour, Thickness);
        }
        streaks?.Fall(Thickness);
        wipers ??= car.GetComponentInChildren<WindscreenWipers>();
        if (wipers is not null) wipers.Running = Rain && Thickness > 0.05f && (!WipersFromPanel || LightYSController.YgqState);
    }

    protected override void OnDestroy()
    {
        if (streaks is { IsDestroyed: false }) Destroy(streaks.GameObject);
        if (wipers is { IsDestroyed: false }) wipers.Running = false;
        if (clear is not { } sky) return;
        RenderSettings.FogColor = sky.Fog;
        RenderSettings.AmbientLight = sky.Ambient;
        RenderSettings.HazeDensity = sky.Haze;
        RenderSettings.Wetness = sky.Wetness;
        RenderSettings.WetArea = sky.WetArea;
        if (sun is { IsDestroyed: false }) sun.Intensity = sky.Sun;
        foreach (var (camera, own) in skies)
            if (!camera.IsDestroyed) camera.BackgroundColor = own;
    }

    private Transform? FindLearner() =>
        Learner ?? (learner is { IsDestroyed: false } ? learner : learner = FindObjectOfType<DrivingTestRule>()?.Transform);
}
