using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>A pose of the car on the ground: its origin (under the middle of the wheelbase) and heading in degrees.</summary>
public readonly record struct PathPose(Vector3 Position, float YawDegrees)
{
    public Vector3 Forward => new(MathF.Sin(YawDegrees * MathF.PI / 180f), 0, MathF.Cos(YawDegrees * MathF.PI / 180f));
}
