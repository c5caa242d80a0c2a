using Kaochang.Platform.Core;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>A vehicle's colours: paint, the band along its sides and its number plate.</summary>
public sealed record Livery(Color Paint, Color? Band, Color Plate, bool SchoolLettering)
{
    public static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Rim = new(0.78f, 0.79f, 0.8f);
    public static readonly Color SteelRim = new(0.6f, 0.62f, 0.64f);
    public static readonly Color Hub = new(0.35f, 0.36f, 0.38f);
    public static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Chassis = new(0.16f, 0.16f, 0.17f);
    public static readonly Color Interior = new(0.22f, 0.22f, 0.24f);
    public static readonly Color MirrorGlass = new(0.7f, 0.78f, 0.85f);
    public static readonly Color Glass = new(0.1f, 0.17f, 0.32f, 0.62f);

    /// <summary>The windscreen is clearer than the other windows: the driver looks out through it.</summary>
    public static readonly Color Windscreen = new(0.1f, 0.17f, 0.32f, 0.3f);
    public static readonly Color Headlamp = new(1f, 0.98f, 0.88f);
    public static readonly Color TailLamp = new(0.85f, 0.05f, 0.05f);
    public static readonly Color Indicator = new(1f, 0.6f, 0.05f);
    public static readonly Color SchoolYellow = new(0.98f, 0.8f, 0.1f);

    /// <summary>Blue plates are for small cars; learner, bus and truck plates are yellow.</summary>
    private static readonly Color BluePlate = new(0.1f, 0.25f, 0.7f);
    private static readonly Color YellowPlate = new(0.95f, 0.78f, 0.1f);

    private static readonly Color SchoolWhite = new(0.95f, 0.95f, 0.93f);

    /// <summary>Driving-school cars: white with the yellow school band; school trucks: a yellow cab with a white band.</summary>
    public static Livery For(VehicleFigures figures) => figures.Carindex switch
    {
        0 or 1 or 2 => new(SchoolWhite, SchoolYellow, YellowPlate, true),
        3 or 5 => new(SchoolYellow, SchoolWhite, YellowPlate, true),
        4 => new(new Color(0.93f, 0.93f, 0.92f), new Color(0.15f, 0.45f, 0.75f), YellowPlate, false),
        6 => new(new Color(0.92f, 0.93f, 0.95f), new Color(0.8f, 0.12f, 0.12f), YellowPlate, false),
        7 => new(new Color(0.2f, 0.62f, 0.35f), new Color(0.95f, 0.95f, 0.95f), YellowPlate, false),
        8 => new(new Color(0.1f, 0.11f, 0.13f), null, BluePlate, false),
        9 => new(new Color(0.8f, 0.05f, 0.04f), null, BluePlate, false),
        10 => new(new Color(0.95f, 0.62f, 0.05f), null, BluePlate, false),
        _ => new(SchoolWhite, SchoolYellow, YellowPlate, true),
    };
}
