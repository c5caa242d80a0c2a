namespace Kaochang.Platform.Physics;

/// <summary>
/// How much grip a tyre gives for a slip: a rise to a peak (extremum) followed by a fall to a
/// sliding value (asymptote), as a multiple of the wheel's load, scaled by the stiffness.
/// </summary>
public readonly record struct WheelFrictionCurve(
    float ExtremumSlip, float ExtremumValue, float AsymptoteSlip, float AsymptoteValue, float Stiffness = 1f)
{
    /// <summary>Dry asphalt, along the tyre: slip ratio.</summary>
    public static WheelFrictionCurve Forward => new(0.15f, 1.0f, 0.6f, 0.75f);

    /// <summary>Dry asphalt, across the tyre: tangent of the slip angle.</summary>
    public static WheelFrictionCurve Sideways => new(0.15f, 1.0f, 0.5f, 0.75f);

    /// <summary>Greatest grip, as a multiple of the load.</summary>
    public float Peak => ExtremumValue * Stiffness;

    /// <summary>Grip of a sliding tyre, as a multiple of the load.</summary>
    public float Sliding => AsymptoteValue * Stiffness;

    /// <summary>Grip for a slip of either sign, as a multiple of the load.</summary>
    public float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        if (slip <= ExtremumSlip) return ExtremumSlip <= 0 ? Peak : Rise(slip / ExtremumSlip) * Peak;
        if (slip >= AsymptoteSlip || AsymptoteSlip <= ExtremumSlip) return Sliding;
        float t = (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
        return (ExtremumValue + (AsymptoteValue - ExtremumValue) * Smooth(t)) * Stiffness;
    }

    /// <summary>0 to 1, steepest at the start (grip grows at once with slip) and level at the peak.</summary>
    private static float Rise(float t) => t * (2f - t);

    /// <summary>0 to 1 with level ends, so the fall from the peak has no kinks.</summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
