using System.Numerics;

namespace Kaochang.Vehicle;

/// <summary>
/// Finger movements made up for input devices other than the pointer, so that every rule of the
/// controls (lock, return to centre, pinning, spring-back) holds for them too.
/// </summary>
public static class ControlGestures
{
    // The made-up finger circles the upper-right quadrant of the wheel, never reaching the lines
    // through the centre, where a drag turns nothing.
    private const float Radius = 100f;
    private const float StartDegrees = 45f;
    private const float LargestStep = 30f;

    /// <summary>Drags the (held) wheel round by <paramref name="degrees"/>, positive to the left.</summary>
    public static void TurnWheel(pbSteeringWheel wheel, float degrees)
    {
        Vector3 centre = wheel.target?.Position ?? wheel.Transform.Position;
        Vector2 c = new(centre.X, centre.Y);
        while (MathF.Abs(degrees) > 1e-3f)
        {
            float step = Math.Clamp(degrees, -LargestStep, LargestStep);
            Vector2 from = c + OnCircle(StartDegrees - step / 2);
            Vector2 to = c + OnCircle(StartDegrees + step / 2);
            wheel.BeginDrag(from);
            wheel.Drag(to, to - from);
            degrees -= step;
        }
    }

    private static Vector2 OnCircle(float degrees) =>
        Radius * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
}
