using System.Numerics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void A_mesh_made_later_is_made_once_when_its_geometry_is_first_asked_for()
    {
        int made = 0;
        var mesh = Mesh.Later("later", () =>
        {
            made++;
            return MeshBuilder.Box(new Vector3(2, 4, 6), Vector3.Zero);
        });
        Assert.Equal("later", mesh.Name);
        Assert.Equal(0, made);

        var (min, max) = mesh.Bounds;
        Assert.Equal(new Vector3(-1, -2, -3), min);
        Assert.Equal(new Vector3(1, 2, 3), max);
        Assert.Equal(12, mesh.TriangleCount);
        mesh.MarkChanged();
        Assert.Equal(1, made);
        Assert.Equal("later", mesh.Name);
    }
}
