using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

/// <summary>An object is spared a lamp's work only when the lamp cannot light any point of it.</summary>
public class LampReachTests : EngineTest
{
    /// <summary>A headlamp at 0.7 m looking along +z: 20° to each side, 10° down to 5° up, 50 m.</summary>
    private static SpotLight Headlamp()
    {
        var lamp = new GameObject("lamp").AddComponent<SpotLight>();
        lamp.Transform.Position = new Vector3(0, 0.7f, 0);
        (lamp.HalfWidth, lamp.BottomAngle, lamp.TopAngle, lamp.Range) = (20f, -10f, 5f, 50f);
        return lamp;
    }

    [Theory]
    [InlineData("on the axis ahead", 0, 0.7, 10, 0.5, true)]
    [InlineData("behind the lamp", 0, 0.7, -5, 1, false)]
    [InlineData("beyond the range", 0, 0.7, 60, 2, false)]
    [InlineData("beyond the range but reaching into it", 0, 0.7, 51, 2, true)]
    [InlineData("off to the side", 20, 0.7, 10, 1, false)]
    [InlineData("above the top edge", 0, 6, 20, 1, false)]
    [InlineData("on the road just in front, under the beam", 0, 0, 2, 0.1, false)]
    [InlineData("on the road farther on, in the beam", 0, 0, 10, 0.1, true)]
    [InlineData("a ground cell round the lamp", 0, 0, 0, 40, true)]
    public void A_sphere_is_reached_when_part_of_it_lies_in_the_beam(string what, float x, float y, float z, float radius, bool reached)
    {
        var reach = new LampReach();
        reach.Add(Headlamp());
        Assert.True((reach.MaskFor(new Vector3(x, y, z), radius) == 1) == reached, what);
    }

    [Fact]
    public void Each_lamp_has_its_own_bit_and_turning_a_lamp_turns_its_beam()
    {
        var ahead = Headlamp();
        var aside = Headlamp();
        aside.Transform.Rotation = Mathf.Euler(0, 90, 0);
        var reach = new LampReach();
        reach.Add(ahead);
        reach.Add(aside);

        Assert.Equal(0b01, reach.MaskFor(new Vector3(0, 0.7f, 20), 0.5f));
        Assert.Equal(0b10, reach.MaskFor(new Vector3(20, 0.7f, 0), 0.5f));
        Assert.Equal(0b00, reach.MaskFor(new Vector3(-20, 0.7f, 0), 0.5f));
    }

    [Fact]
    public void No_point_the_lit_shader_would_light_is_left_out()
    {
        var lamp = Headlamp();
        lamp.Transform.Rotation = Mathf.Euler(8, 25, 0);
        var reach = new LampReach();
        reach.Add(lamp);
        var random = new Random(7);
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        for (int sphere = 0; sphere < 2000; sphere++)
        {
            var centre = new Vector3(Next(60), Next(10), Next(60));
            float radius = (float)random.NextDouble() * 8;
            if (reach.MaskFor(centre, radius) != 0) continue;
            for (int sample = 0; sample < 40; sample++)
            {
                var point = centre + Vector3.Normalize(new Vector3(Next(1), Next(1), Next(1)) + new Vector3(1e-4f)) * radius * (float)random.NextDouble();
                Assert.False(LitByShader(lamp, point), $"a point of the sphere at {centre} r {radius} is lit but the lamp was left out");
            }
        }
    }

    /// <summary>The lit shader's test of whether a point is inside a lamp's beam at all.</summary>
    private static bool LitByShader(SpotLight lamp, Vector3 point)
    {
        var t = lamp.Transform;
        Vector3 d = point - t.Position;
        float along = Vector3.Dot(d, t.Forward);
        if (along <= 0.001f || along > lamp.Range) return false;
        float across = MathF.Abs(Vector3.Dot(d, t.Right) / along), rise = Vector3.Dot(d, t.Up) / along;
        float Tan(float degrees) => MathF.Tan(degrees * Mathf.Deg2Rad);
        return across < Tan(lamp.HalfWidth) && rise > Tan(lamp.BottomAngle) && rise < Tan(lamp.TopAngle);
    }
}
