using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Drives;

/// <summary>A pose of the car on the ground: its origin (under the middle of the wheelbase) and heading in degrees (positive to the right of +z).</summary>
public readonly record struct LinePose(Vector3 Position, float YawDegrees)
{
    public Vector2 Ground => new(Position.X, Position.Z);

    public Vector2 Forward => DrivingLine.Heading(YawDegrees);
}

/// <summary>One leg of a good driver's line: forward or in reverse through the poses, with a stop at the end when <see cref="StopAtEnd"/> is set.</summary>
public sealed record LineLeg(bool Reverse, IReadOnlyList<LinePose> Poses, bool StopAtEnd);

/// <summary>
/// The line a good driver takes through a course, published on the course's object: legs of
/// forward and reverse travel, each a polyline of the car's poses. The autopilot follows it.
/// </summary>
public sealed class DrivingLine : Component
{
    public List<LineLeg> Legs { get; } = new();

    /// <summary>The unit heading on the ground (x, z) of a yaw in degrees.</summary>
    public static Vector2 Heading(float yawDegrees)
    {
        float radians = yawDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }
}
