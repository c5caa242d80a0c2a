using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Courses;

/// <summary>
/// Where a course lies on the exam ground: the position of its origin and its heading (degrees,
/// 0 = +z, positive turns to the right). Every figure of a course builder is in the course's own
/// frame and goes through its root object's transform.
/// </summary>
public readonly record struct CoursePlacement(Vector3 Position, float YawDegrees)
{
    public static readonly CoursePlacement Origin = new(Vector3.Zero, 0f);

    public Quaternion Rotation => Mathf.Euler(0, YawDegrees, 0);

    /// <summary>A point of the course frame in the scene.</summary>
    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local, Rotation);
}
