using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

public class RenderQueueTests : EngineTest
{
    private static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One);

    private static Camera LookingAlongZ()
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.FarClipPlane = 100;
        return camera;
    }

    private static MeshRenderer Thing(string name, Vector3 at, int layer = 0, bool transparent = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = UnitBox;
        r.Material = new Material(Color.White) { Name = name, Transparent = transparent };
        return r;
    }

    private static List<string> Names(IEnumerable<DrawItem> items) => items.Select(i => i.Material.Name).ToList();

    private static RenderQueue Fill(Camera camera)
    {
        var scene = new List<DrawItem>();
        RenderQueue.CollectScene(scene);
        var queue = new RenderQueue();
        queue.Fill(camera, scene);
        return queue;
    }

    [Fact]
    public void Camera_draws_what_is_in_view_on_its_layers()
    {
        var camera = LookingAlongZ();
        camera.CullingMask = ~(1 << 5);
        Thing("ahead", new Vector3(0, 0, 10));
        Thing("behind", new Vector3(0, 0, -10));
        Thing("beyond far plane", new Vector3(0, 0, 150));
        Thing("far off to the side", new Vector3(80, 0, 10));
        Thing("just inside the edge", new Vector3(6.2f, 0, 10)); // the view is ±5.77 wide there; the box reaches in
        Thing("hidden layer", new Vector3(0, 0, 12), layer: 5);
        Thing("inactive", new Vector3(0, 0, 14)).GameObject.SetActive(false);
        Thing("disabled", new Vector3(0, 0, 16)).Enabled = false;
        Thing("no material", new Vector3(0, 0, 18)).Material = null;
        Thing("empty mesh", new Vector3(0, 0, 19)).Mesh = new Mesh();
        var emptyStatic = Thing("empty static mesh", new Vector3(0, 0, 19));
        emptyStatic.Mesh = new Mesh();
        emptyStatic.Static = true;

        camera.TargetTexture = new RenderTexture(100, 100);
        var queue = Fill(camera);

        Assert.Equal(["ahead", "just inside the edge"], Names(queue.Opaque));
        Assert.Empty(queue.Transparent);
    }

    [Fact]
    public void See_through_objects_come_after_opaque_ones_farthest_first()
    {
        var camera = LookingAlongZ();
        Thing("glass near", new Vector3(0, 0, 5), transparent: true);
        Thing("wall", new Vector3(0, 0, 30));
        Thing("glass far", new Vector3(0, 0, 20), transparent: true);
        Thing("glass middle", new Vector3(1, 0, 10), transparent: true);

        var queue = Fill(camera);

        Assert.Equal(["wall"], Names(queue.Opaque));
        Assert.Equal(["glass far", "glass middle", "glass near"], Names(queue.Transparent));
    }

    [Fact]
    public void Opaque_objects_come_nearest_first_and_equal_distances_keep_the_scene_order()
    {
        var camera = LookingAlongZ();
        Thing("far", new Vector3(0, 0, 40));
        Thing("ground", new Vector3(0, 0, 10));
        Thing("paint on the ground", new Vector3(0, 0, 10));
        Thing("near", new Vector3(0, 0, 3));

        var queue = Fill(camera);

        Assert.Equal(["near", "ground", "paint on the ground", "far"], Names(queue.Opaque));
    }

    [Fact]
    public void Static_objects_of_one_material_near_each_other_draw_as_one_merged_mesh()
    {
        var camera = LookingAlongZ();
        var paint = new Material(Color.White) { Name = "paint" };
        MeshRenderer Line(float x, float z, Material material)
        {
            var r = Thing("line", new Vector3(x, 0, z));
            r.Material = material;
            r.Static = true;
            return r;
        }
        var lines = Enumerable.Range(0, 10).Select(i => Line(10 + i, 40, paint)).ToList();
        Line(10, 42, new Material(Color.Yellow) { Name = "yellow" });
        Line(10, 70, paint); // another ground cell
        Thing("car", new Vector3(0, 0, 20));

        var queue = Fill(camera);
        Assert.Equal(["car", "paint", "yellow", "paint"], Names(queue.Opaque).OrderBy(n => n == "car" ? 0 : 1).ToList());
        var merged = queue.Opaque.First(i => i.Material == paint && i.Mesh != UnitBox && i.Centre.Z < 50);
        Assert.Equal(10 * UnitBox.TriangleCount, merged.Mesh.TriangleCount);
        Assert.Equal(new Vector3(9.5f, -0.5f, 39.5f), merged.Mesh.Bounds.Min);

        lines[0].GameObject.SetActive(false);
        lines[1].Enabled = false;
        lines[2].Static = false;
        lines[3].CastShadows = false;
        queue = Fill(camera);
        var near = queue.Opaque.Where(i => i.Material == paint && i.Centre.Z < 50).ToList();
        Assert.Equal(3, near.Count); // the line no longer static, the batch without shadows, the rest
        Assert.Equal(new Vector3(12, 0, 40), near.Single(i => i.Mesh == UnitBox).Centre);
        Assert.Equal(UnitBox.TriangleCount, near.Single(i => !i.CastShadows).Mesh.TriangleCount);
        merged = near.Single(i => i.CastShadows && i.Mesh != UnitBox);
        Assert.Equal(6 * UnitBox.TriangleCount, merged.Mesh.TriangleCount);
        Assert.Equal(new Vector3(13.5f, -0.5f, 39.5f), merged.Mesh.Bounds.Min);
        Assert.Equal(6, queue.Opaque.Count);
    }

    [Fact]
    public void Bounds_follow_position_scale_and_the_mesh_filter()
    {
        var go = new GameObject("sign");
        go.Transform.Position = new Vector3(3, 0, 0);
        go.Transform.LocalScale = new Vector3(1, 4, 1);
        go.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(new Vector3(2, 2, 2), new Vector3(0, 1, 0));
        var renderer = go.AddComponent<MeshRenderer>();

        var (centre, radius) = renderer.WorldBounds;

        Assert.Equal(new Vector3(3, 4, 0), centre);
        Assert.Equal(MathF.Sqrt(3) * 4, radius, 4);
    }

    [Fact]
    public void Sun_is_the_chosen_light_while_it_shines_else_the_first_enabled_one()
    {
        var first = new GameObject("first").AddComponent<Light>();
        var chosen = new GameObject("chosen").AddComponent<Light>();
        Assert.Same(first, RenderSettings.ActiveSun);

        RenderSettings.Sun = chosen;
        Assert.Same(chosen, RenderSettings.ActiveSun);

        chosen.GameObject.SetActive(false);
        Assert.Same(first, RenderSettings.ActiveSun);
    }

    [Fact]
    public void Engine_reset_puts_lighting_back_and_drops_the_active_target()
    {
        RenderSettings.Fog = true;
        RenderSettings.AmbientLight = Color.Red;
        RenderSettings.Sun = new GameObject("sun").AddComponent<Light>();
        RenderTexture.Active = new RenderTexture(8, 8);

        Engine.Reset();

        Assert.False(RenderSettings.Fog);
        Assert.NotEqual(Color.Red, RenderSettings.AmbientLight);
        Assert.Null(RenderSettings.Sun);
        Assert.Null(RenderTexture.Active);
        Assert.Empty(Light.AllEnabled);
    }
}
