using System.Numerics;
using Kaochang.Content.Courses;

namespace Kaochang.Drives;

/// <summary>The course path's poses on the ground plane (x, z), as the autopilot plans and steers in it.</summary>
public static class PathPoseGround
{
    public static Vector2 Ground(this PathPose pose) => new(pose.Position.X, pose.Position.Z);

    public static Vector2 GroundForward(this PathPose pose) => Heading(pose.YawDegrees);

    /// <summary>The unit heading on the ground of a yaw in degrees (positive to the right of +z).</summary>
    public static Vector2 Heading(float yawDegrees)
    {
        float radians = yawDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(radians), MathF.Cos(radians));
    }
}
