namespace Kaochang.Content.Vehicles;

/// <summary>
/// One vehicle of the garage, in metres, kilograms and degrees. Dimensions are the maker's
/// published figures for the model (rounded to the centimetre); <see cref="EnginePower"/> is the
/// engine's rated power in kilowatts.
/// </summary>
public sealed record VehicleFigures(
    int Carindex,
    string Name,
    BodyStyle Style,
    float Length,
    float Width,
    float Height,
    float Wheelbase,
    float FrontTrack,
    float RearTrack,
    float FrontOverhang,
    float Mass,
    float WheelRadius,
    float TyreWidth,
    int WheelCount,
    bool FrontDrive,
    bool RearDrive,
    float MaxSteeringAngle,
    float GroundClearance,
    bool RoofSign,
    float EnginePower)
{
    /// <summary>Rear axle with twin tyres each side (trucks and buses with six tyres).</summary>
    public bool TwinRearTyres => WheelCount == 6;

    public int DrivenWheels => (FrontDrive ? 2 : 0) + (RearDrive ? 2 : 0);

    /// <summary>Radius of the circle the rear axle's middle follows at full lock, m: wheelbase ÷ tan(full steer).</summary>
    public float FullLockRadius => Wheelbase / MathF.Tan(MaxSteeringAngle * MathF.PI / 180f);

    /// <summary>Buses and trucks (3 to 7) have a 900° steering-wheel lock, the others 540°.</summary>
    public bool IsBusOrTruck => Carindex is >= 3 and <= 7;
}
