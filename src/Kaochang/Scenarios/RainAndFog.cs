using System.Numerics;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Scenarios;

/// <summary>
/// A stretch of heavy rain and fog: while the learner's car is in it the fog closes in to a few
/// tens of metres and the light dims, and streaks of rain fall round the main camera; leaving it,
/// the weather clears again. The change is gradual, so driving in feels like driving into weather.
/// </summary>
public sealed class RainAndFog : Component
{
    /// <summary>The stretch's rectangle on the ground (x, z of the scene).</summary>
    public Vector2 Min, Max;

    /// <summary>Fog in the thick of it, m.</summary>
    public const float DenseFogStart = 4f, DenseFogEnd = 45f;

    /// <summary>How fast the weather comes and goes (share per second).</summary>
    public const float Change = 0.5f;

    public static readonly Color DenseFogColour = new(0.62f, 0.65f, 0.68f);

    /// <summary>How thick the weather is, 0 clear to 1.</summary>
    public float Thickness { get; private set; }

    private (float Start, float End, Color Colour, Color Ambient)? clear;
    private Transform? learner;
    private GameObject? rain;

    protected override void Start()
    {
        clear = (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogColor, RenderSettings.AmbientLight);
        rain = new GameObject("Rain", Transform);
        var renderer = rain.AddComponent<MeshRenderer>();
        renderer.Mesh = Streaks();
        renderer.Material = new Material(new Color(0.8f, 0.85f, 0.95f, 0.45f)) { Name = "rain", Lit = false, Transparent = true, DoubleSided = true };
        renderer.CastShadows = false;
        rain.SetActive(false);
    }

    protected override void Update()
    {
        learner ??= FindObjectOfType<DrivingTestRule>()?.Transform;
        if (learner is null || clear is not { } sky) return;
        var p = learner.Position;
        bool inside = p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Y && p.Z <= Max.Y;
        Thickness = Math.Clamp(Thickness + (inside ? 1 : -1) * Change * Time.DeltaTime, 0f, 1f);
        RenderSettings.FogStartDistance = Lerp(sky.Start, DenseFogStart);
        RenderSettings.FogEndDistance = Lerp(sky.End, DenseFogEnd);
        RenderSettings.FogColor = Color.Lerp(sky.Colour, DenseFogColour, Thickness);
        RenderSettings.AmbientLight = Color.Lerp(sky.Ambient, sky.Ambient * new Color(0.7f, 0.7f, 0.75f), Thickness);
        rain!.SetActive(Thickness > 0.05f);
        if (Camera.Main is { } eye && rain.ActiveSelf)
        {
            // The streaks fall through a box round the eye, 2 m per frame of 1/50 s, and start again from the top.
            float fall = (float)(Time.TimeAsDouble * 14.0 % 6.0);
            rain.Transform.Position = eye.Transform.Position + new Vector3(0, 3f - fall, 0);
        }
    }

    protected override void OnDestroy()
    {
        if (clear is not { } sky) return;
        RenderSettings.FogStartDistance = sky.Start;
        RenderSettings.FogEndDistance = sky.End;
        RenderSettings.FogColor = sky.Colour;
        RenderSettings.AmbientLight = sky.Ambient;
    }

    private float Lerp(float from, float to) => from + (to - from) * Thickness;

    /// <summary>Thin falling streaks in a box 24 m across and 12 m high round its middle, in one mesh.</summary>
    private static Mesh Streaks()
    {
        var random = new Random(3);
        var parts = new List<(Mesh, Matrix4x4)>();
        var streak = MeshBuilder.Box(new Vector3(0.015f, 0.6f, 0.015f));
        for (int i = 0; i < 500; i++)
        {
            var at = new Vector3(random.NextSingle() * 24f - 12f, random.NextSingle() * 12f - 6f, random.NextSingle() * 24f - 12f);
            parts.Add((streak, Matrix4x4.CreateRotationX(0.15f) * Matrix4x4.CreateTranslation(at)));
        }
        return MeshBuilder.Combine(parts, "rain");
    }
}
