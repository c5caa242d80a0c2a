using System.Numerics;
using Kaochang.NightLight;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.NightLight;

/// <summary>
/// The learner's car at the origin facing +z: a plain body, and a lamp object for each of the
/// panel's lights with its lenses, glows and beams. Dimensions are those of a compact saloon;
/// lamp heights follow the limits of GB 4785-2019 (dipped beam 500-1200 mm, front fog lamps
/// from 250 mm, no higher than the dipped beam).
/// </summary>
internal static class NightCar
{
    public const float Width = 1.8f;
    public const float Length = 4.5f;
    public const float FrontZ = Length / 2;

    /// <summary>Where the driver's eyes are: left seat (traffic keeps right), 1.2 m up.</summary>
    public static readonly Vector3 DriverEye = new(-0.37f, 1.2f, -0.3f);

    private const float HeadlampHeight = 0.68f;
    private const float HeadlampX = 0.62f;
    private const float FogLampHeight = 0.34f;
    private const float FogLampX = 0.68f;
    private const float CornerX = 0.84f;
    private const float RearLampHeight = 0.7f;

    private static readonly Color Paint = new(0.62f, 0.64f, 0.68f);
    private static readonly Color Glass = new(0.06f, 0.07f, 0.09f);
    private static readonly Color Tyre = new(0.05f, 0.05f, 0.05f);
    private static readonly Color DarkLens = new(0.3f, 0.3f, 0.32f);

    private static readonly Color HalogenWhite = new(1f, 0.94f, 0.82f);
    private static readonly Color HighBeamWhite = new(0.92f, 0.95f, 1f);
    private static readonly Color FogYellow = new(1f, 0.9f, 0.62f);
    private static readonly Color Amber = new(1f, 0.6f, 0.1f);
    private static readonly Color TailRed = new(0.9f, 0.08f, 0.06f);

    public static NightCarLamps Build(Texture2D glow, GameObject leftArrow, GameObject rightArrow)
    {
        var car = new GameObject("Car").Transform;
        Body(car);

        var low = Lamp(car, "lowBeamHeadlights");
        var high = Lamp(car, "highBeamHeadlights");
        var fogLeft = Lamp(car, "wudengL");
        var fogRight = Lamp(car, "wudengR");
        var positionLeft = Lamp(car, "shikuoL");
        var positionRight = Lamp(car, "shikuoR");
        var indicatorLeft = Lamp(car, "indicatorsLeft");
        var indicatorRight = Lamp(car, "indicatorsRight");

        // One beam between the two headlamps stands for both: it looks the same on the road a few
        // metres on, and costs half as much to draw.
        var between = new Vector3(0, HeadlampHeight, FrontZ + 0.01f);
        LowBeam(low.Transform, between);
        HighBeam(high.Transform, between);
        foreach (float side in new[] { -1f, 1f })
        {
            var headlamp = new Vector3(side * HeadlampX, HeadlampHeight, FrontZ + 0.01f);
            Lens(low.Transform, headlamp + new Vector3(side * 0.08f, 0, 0), 0.2f, 0.1f, HalogenWhite, glow, 0.9f);
            Lens(high.Transform, headlamp - new Vector3(side * 0.1f, 0, 0), 0.12f, 0.1f, HighBeamWhite, glow, 1.3f);

            var fog = side < 0 ? fogLeft : fogRight;
            var fogLamp = new Vector3(side * FogLampX, FogLampHeight, FrontZ + 0.01f);
            Lens(fog.Transform, fogLamp, 0.16f, 0.09f, FogYellow, glow, 0.7f);
            FogBeam(fog.Transform, fogLamp);

            var position = side < 0 ? positionLeft : positionRight;
            Lens(position.Transform, new Vector3(side * (HeadlampX + 0.2f), HeadlampHeight + 0.03f, FrontZ + 0.012f), 0.05f, 0.04f, HalogenWhite, glow, 0.25f);
            Lens(position.Transform, new Vector3(side * CornerX * 0.9f, RearLampHeight, -FrontZ - 0.012f), 0.24f, 0.09f, TailRed, null, 0);

            var indicator = side < 0 ? indicatorLeft : indicatorRight;
            var blink = new GameObject("Blink", indicator.Transform);
            blink.AddComponent<LampBlink>().Telltale = side < 0 ? leftArrow : rightArrow;
            Lens(blink.Transform, new Vector3(side * CornerX, HeadlampHeight, FrontZ - 0.04f), 0.1f, 0.08f, Amber, glow, 0.6f);
            Lens(blink.Transform, new Vector3(side * CornerX * 0.9f, RearLampHeight, -FrontZ - 0.014f), 0.1f, 0.08f, Amber, glow, 0.5f);
            IndicatorBeam(blink.Transform, new Vector3(side * CornerX, HeadlampHeight, FrontZ), side);
        }

        return new NightCarLamps(low, high, positionLeft, positionRight, fogLeft, fogRight, indicatorLeft, indicatorRight);
    }

    private static void Body(Transform car)
    {
        var paint = SceneParts.Matte(Paint);
        // The lower body, its top the bonnet (0.8 m at the front), then the cabin and roof.
        SceneParts.Solid(car, "Body", MeshBuilder.Box(new Vector3(Width, 0.55f, Length)), paint, new Vector3(0, 0.525f, 0));
        SceneParts.Solid(car, "Cabin", MeshBuilder.Box(new Vector3(Width - 0.16f, 0.6f, 2.2f)), SceneParts.Matte(Glass), new Vector3(0, 1.1f, -0.55f));
        SceneParts.Solid(car, "Roof", MeshBuilder.Box(new Vector3(Width - 0.2f, 0.06f, 1.9f)), paint, new Vector3(0, 1.43f, -0.65f));
        var tyre = SceneParts.Matte(Tyre);
        foreach (var (x, z) in new[] { (-0.78f, 1.35f), (0.78f, 1.35f), (-0.78f, -1.35f), (0.78f, -1.35f) })
        {
            var wheel = SceneParts.Solid(car, "Wheel", MeshBuilder.Cylinder(0.31f, 0.2f, 16), tyre, new Vector3(x, 0.31f, z));
            wheel.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        }
        // The unlit lamp glass, under the lit lenses.
        var dark = SceneParts.Matte(DarkLens);
        foreach (float side in new[] { -1f, 1f })
        {
            SceneParts.Solid(car, "HeadlampGlass", MeshBuilder.Box(new Vector3(0.5f, 0.18f, 0.02f)), dark, new Vector3(side * HeadlampX, HeadlampHeight, FrontZ));
            SceneParts.Solid(car, "FogLampGlass", MeshBuilder.Box(new Vector3(0.18f, 0.1f, 0.02f)), dark, new Vector3(side * FogLampX, FogLampHeight, FrontZ));
            SceneParts.Solid(car, "RearLampGlass", MeshBuilder.Box(new Vector3(0.42f, 0.12f, 0.02f)), dark, new Vector3(side * CornerX * 0.85f, RearLampHeight, -FrontZ));
        }
    }

    private static GameObject Lamp(Transform car, string name)
    {
        var lamp = new GameObject(name, car);
        lamp.SetActive(false);
        return lamp;
    }

    /// <summary>A lit lens facing its way along z, with an optional soft glow around it.</summary>
    private static void Lens(Transform lamp, Vector3 at, float width, float height, Color color, Texture2D? glow, float glowSize)
    {
        float facing = at.Z >= 0 ? 1 : -1;
        SceneParts.Solid(lamp, "Lens", MeshBuilder.Box(new Vector3(width, height, 0.02f)), SceneParts.Glowing(color), at);
        if (glow is null) return;
        var halo = SceneParts.Solid(lamp, "Glow", MeshBuilder.Box(new Vector3(glowSize, glowSize, 0.001f)),
            new Material(color, glow) { Lit = false, Transparent = true }, at + new Vector3(0, 0, facing * 0.03f));
        halo.CastShadows = false;
    }

    /// <summary>
    /// How a lamp's beam spreads: brightness, half-light distance and range (m), half-width,
    /// top and bottom edge (degrees about the lamp's axis), edge softness (share) and top-edge
    /// softness (degrees).
    /// </summary>
    private sealed record BeamShape(float Intensity, float ReferenceDistance, float Range, float HalfWidth,
        float TopAngle, float BottomAngle, float EdgeSoftness, float TopSoftness);

    /// <summary>Wide and short, cut off just below the horizon so it lights the road but not oncoming drivers' eyes.</summary>
    private static readonly BeamShape LowBeamShape = new(8f, 10f, 80f, 38f, -0.7f, -30f, 0.45f, 0.5f);

    /// <summary>Narrow and long, reaching above the horizon: the far road, trees and signs.</summary>
    private static readonly BeamShape HighBeamShape = new(10f, 50f, 260f, 17f, 7f, -6f, 0.6f, 4f);

    /// <summary>Very wide, low and short: the verges close ahead.</summary>
    private static readonly BeamShape FogBeamShape = new(2.2f, 6f, 30f, 55f, -1f, -35f, 0.5f, 1f);

    /// <summary>Some amber light ahead and to the side, enough to see an indicator flash from the seat.</summary>
    private static readonly BeamShape IndicatorBeamShape = new(3f, 6f, 25f, 40f, 8f, -40f, 0.35f, 2f);

    private static void LowBeam(Transform lamp, Vector3 at) => Beam(lamp, "LowBeam", at, 0, HalogenWhite, LowBeamShape);

    private static void HighBeam(Transform lamp, Vector3 at) => Beam(lamp, "HighBeam", at, 0, HighBeamWhite, HighBeamShape);

    private static void FogBeam(Transform lamp, Vector3 at) => Beam(lamp, "FogBeam", at, 0, FogYellow, FogBeamShape);

    /// <summary>An indicator's light leans 30° out to its side.</summary>
    private static void IndicatorBeam(Transform lamp, Vector3 at, float side) => Beam(lamp, "IndicatorBeam", at, side * 30f, Amber, IndicatorBeamShape);

    private static void Beam(Transform lamp, string name, Vector3 at, float yaw, Color color, BeamShape shape)
    {
        var go = new GameObject(name, lamp);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var spot = go.AddComponent<SpotLight>();
        spot.Color = color;
        spot.Intensity = shape.Intensity;
        spot.ReferenceDistance = shape.ReferenceDistance;
        spot.Range = shape.Range;
        spot.HalfWidth = shape.HalfWidth;
        spot.TopAngle = shape.TopAngle;
        spot.BottomAngle = shape.BottomAngle;
        spot.EdgeSoftness = shape.EdgeSoftness;
        spot.TopSoftness = shape.TopSoftness;
    }
}
