using System.Numerics;

namespace Kaochang.Vehicle;

/// <summary>
/// Which way a drag turns the wheel: the finger's sense of rotation about the centre, decided
/// from the quadrant of the previous point and the direction of the movement.
/// </summary>
public static class SteeringDirection
{
    /// <summary>+1 counter-clockwise (left), −1 clockwise (right), 0 when the rules cannot tell.</summary>
    /// <param name="old">previous pointer position</param>
    /// <param name="now">current pointer position</param>
    /// <param name="centre">wheel centre</param>
    /// <param name="delta">pointer movement reported with the event</param>
    public static int Of(Vector2 old, Vector2 now, Vector2 centre, Vector2 delta)
    {
        bool right = old.X > centre.X, left = old.X < centre.X;
        bool above = old.Y > centre.Y, below = old.Y < centre.Y;
        float movement = MathF.Atan2(MathF.Abs(delta.Y), MathF.Abs(delta.X));
        float radius = MathF.Atan2(MathF.Abs(old.Y - centre.Y), MathF.Abs(old.X - centre.X));
        // +1 when the finger moves more steeply than the line from the centre to it.
        int steep = Math.Sign(movement - radius);

        if ((right && above) || (left && below))
        {
            int q = right ? 1 : -1; // the lower-left quadrant mirrors the upper-right one
            if (now.X > old.X && now.Y < old.Y) return -q;
            if (now.X < old.X && now.Y > old.Y) return q;
            if (now.X >= old.X && now.Y >= old.Y) return q * steep;
            if (now.X <= old.X && now.Y <= old.Y) return -q * steep;
        }
        else if ((left && above) || (right && below))
        {
            int q = left ? 1 : -1; // the lower-right quadrant mirrors the upper-left one
            if (now.X < old.X && now.Y < old.Y) return q;
            if (now.X > old.X && now.Y > old.Y) return -q;
            if (now.X <= old.X && now.Y >= old.Y) return -q * steep;
            if (now.X >= old.X && now.Y <= old.Y) return q * steep;
        }
        return 0;
    }
}
