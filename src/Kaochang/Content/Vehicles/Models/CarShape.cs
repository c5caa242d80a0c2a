using System.Numerics;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// Proportions of a car's side view, as shares of its length from the nose (z) and of its
/// height (y): where the windscreen, roof and rear window begin and end, and how high the
/// nose, bonnet foot, waist and boot are; where the B-pillar stands between the doors.
/// </summary>
public sealed record CarShape(
    float WindscreenFoot, float RoofFront, float RoofRear, float RearWindowFoot,
    float Nose, float Waist, float Boot, float Tail, float RoofWidth, float Corner, float BPillar)
{
    /// <summary>Saloon: bonnet, a raked windscreen, roof, rear window and a short boot (the classic, square-cut training saloon).</summary>
    public static readonly CarShape Sedan = new(0.28f, 0.45f, 0.71f, 0.85f, 0.5f, 0.64f, 0.68f, 0.52f, 0.8f, 0.12f, 0.52f);

    /// <summary>A rounder saloon with a faster windscreen.</summary>
    public static readonly CarShape RoundSedan = new(0.27f, 0.45f, 0.72f, 0.86f, 0.52f, 0.63f, 0.67f, 0.55f, 0.78f, 0.16f, 0.53f);

    /// <summary>A long executive saloon: long bonnet, the cabin set back.</summary>
    public static readonly CarShape LongSedan = new(0.31f, 0.47f, 0.71f, 0.84f, 0.5f, 0.62f, 0.66f, 0.55f, 0.8f, 0.14f, 0.55f);

    /// <summary>Small SUV: a higher nose, a long roof and a steep tailgate.</summary>
    public static readonly CarShape Suv = new(0.24f, 0.39f, 0.93f, 0.985f, 0.53f, 0.6f, 0.6f, 0.55f, 0.84f, 0.14f, 0.5f);

    /// <summary>Mid-engined coupé: low nose, the cabin forward, a long engine deck.</summary>
    public static readonly CarShape SportsCar = new(0.3f, 0.46f, 0.6f, 0.84f, 0.5f, 0.72f, 0.74f, 0.62f, 0.72f, 0.1f, 0.56f);

    /// <summary>Mid-engined wedge: the windscreen starts further forward and runs flat into a short roof.</summary>
    public static readonly CarShape Wedge = new(0.26f, 0.47f, 0.58f, 0.88f, 0.46f, 0.7f, 0.72f, 0.64f, 0.68f, 0.06f, 0.54f);

    /// <summary>The shape of a garage vehicle: each car model has its own; any other car gets its style's.</summary>
    public static CarShape For(VehicleFigures figures) => figures.Carindex switch
    {
        2 => RoundSedan,
        8 => LongSedan,
        10 => Wedge,
        _ => figures.Style switch
        {
            BodyStyle.Suv => Suv,
            BodyStyle.SportsCar => SportsCar,
            _ => Sedan,
        },
    };
}
