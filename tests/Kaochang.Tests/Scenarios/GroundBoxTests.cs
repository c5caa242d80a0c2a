using System.Numerics;
using Kaochang.Scenarios;

namespace Kaochang.Tests.Scenarios;

public class GroundBoxTests
{
    private static GroundBox Car(float x, float z, float yaw = 0f) =>
        new(new Vector2(x, z), new Vector2(MathF.Sin(yaw * MathF.PI / 180f), MathF.Cos(yaw * MathF.PI / 180f)), 2.2f, 0.85f);

    [Theory]
    // second car's place and heading, the clear gap between the two
    [InlineData(0f, 10f, 0f, 5.6f)] // one behind the other
    [InlineData(3f, 0f, 0f, 1.3f)] // side by side
    [InlineData(0f, 3f, 0f, 0f)] // overlapping
    [InlineData(5f, 10f, 90f, 7.22f)] // across, ahead to the right: corner to corner
    public void The_gap_is_the_clear_distance_between_the_nearest_parts(float x, float z, float yaw, float gap) =>
        Assert.Equal(gap, GroundBox.Gap(Car(0, 0), Car(x, z, yaw)), 2);

    [Theory]
    // other car's place, heading, velocity (x, z); the learner drives north at 2 m/s; time to collision
    [InlineData(0f, 14f, 180f, 0f, -2f, 2.4f)] // head on: 14 - 4.4 = 9.6 m closing at 4 m/s
    [InlineData(0f, 10f, 0f, 0f, 0f, 2.8f)] // standing ahead: 5.6 m at 2 m/s
    [InlineData(3f, -6f, 0f, 0f, 4f, float.PositiveInfinity)] // overtaking alongside: never touches
    [InlineData(-3.5f, 0f, 180f, 0f, -3f, float.PositiveInfinity)] // passing the other way in its own lane
    [InlineData(10f, 8f, -90f, -4f, 0f, 2.5f)] // from the right: its path is reached once the front has come 5 m
    public void The_time_to_collision_is_when_the_two_would_first_touch_going_on_as_they_go(float x, float z, float yaw, float vx, float vz, float seconds)
    {
        float ttc = GroundBox.TimeToCollision(Car(0, 0), new Vector2(0, 2f), Car(x, z, yaw), new Vector2(vx, vz));
        if (float.IsPositiveInfinity(seconds)) Assert.True(float.IsPositiveInfinity(ttc), $"touches after {ttc} s");
        else Assert.InRange(ttc, seconds - GroundBox.HorizonStep - 0.01f, seconds + 0.01f);
    }
}
