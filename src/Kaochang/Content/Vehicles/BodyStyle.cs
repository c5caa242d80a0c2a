namespace Kaochang.Content.Vehicles;

/// <summary>How the body of a vehicle is shaped, for its model and its cabin.</summary>
public enum BodyStyle
{
    /// <summary>Saloon: bonnet, cabin, boot.</summary>
    Sedan,
    /// <summary>Small SUV: bonnet and a tall cabin to the tail.</summary>
    Suv,
    /// <summary>Cab-over light truck with a cargo box.</summary>
    FlatNoseTruck,
    /// <summary>Bonneted truck with a cargo box.</summary>
    LongNoseTruck,
    /// <summary>Box body from bumper to bumper.</summary>
    Bus,
    /// <summary>Low wedge sports car.</summary>
    SportsCar,
}
