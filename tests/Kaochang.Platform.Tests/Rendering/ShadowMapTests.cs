using System.Numerics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

public class ShadowMapTests
{
    private static Vector3 Clip(Matrix4x4 m, Vector3 p)
    {
        var c = Vector4.Transform(new Vector4(p, 1), m);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    [Theory]
    [InlineData(0.6f, -1f, 0.2f)]
    [InlineData(0f, -1f, 0f)]       // sun straight overhead
    [InlineData(-0.3f, -0.4f, -1f)] // low evening sun
    public void Sun_view_covers_the_square_around_the_focus_and_depth_grows_along_the_rays(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var focus = new Vector3(120.3f, 0, -45.7f);
        var m = ShadowMap.SunWorldToClip(direction, focus, 40, 1024);

        Vector3 centre = Clip(m, focus);
        Assert.InRange(MathF.Abs(centre.X), 0, 2f / 1024); // within a texel of the middle (held to whole texels)
        Assert.InRange(MathF.Abs(centre.Y), 0, 2f / 1024);
        Assert.InRange(centre.Z, -1, 1);
        // Seen along the sun, distances only shrink: ground within 20 of the focus stays in the map.
        foreach (var offset in new[] { new Vector3(14, 0, 14), new Vector3(-14, 0, 14), new Vector3(14, 0, -14), new Vector3(-14, 0, -14) })
        {
            Vector3 c = Clip(m, focus + offset);
            Assert.InRange(MathF.Abs(c.X), 0, 1);
            Assert.InRange(MathF.Abs(c.Y), 0, 1);
        }
        // A car roof above the focus is nearer the sun than the ground it shades.
        Vector3 roof = focus + new Vector3(0, 1.5f, 0);
        Vector3 shadowOfRoof = roof + direction * (1.5f / -direction.Y);
        Assert.True(Clip(m, roof).Z < Clip(m, shadowOfRoof).Z);
        Assert.Equal(Clip(m, roof).X, Clip(m, shadowOfRoof).X, 4);
        Assert.Equal(Clip(m, roof).Y, Clip(m, shadowOfRoof).Y, 4);
    }
}
