using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Platform.Tests.Physics;

public class PhysicsWorldTests : EngineTest
{
    private sealed class CollisionLog : Component
    {
        public readonly List<string> Tags = new();
        protected internal override void OnCollisionEnter(Collision collision) => Tags.Add(collision.Tag);
    }

    private static GameObject Crate(Vector3 position, float mass = 10f)
    {
        var go = new GameObject("Crate");
        go.Transform.Position = position;
        using (SceneManager.World.Batch())
        {
            go.AddComponent<Rigidbody>().Mass = mass;
            go.AddComponent<BoxCollider>().Size = Vector3.One;
        }
        return go;
    }

    [Fact]
    public void A_falling_box_lands_on_the_ground_once_and_both_sides_hear_the_other_ones_tag()
    {
        var ground = TestCar.Ground();
        ground.Tag = "路面";
        var groundLog = ground.GameObject.AddComponent<CollisionLog>();
        var crate = Crate(new Vector3(0, 3f, 0));
        crate.Tag = "障碍物";
        var log = crate.AddComponent<CollisionLog>();
        Host.RunSeconds(3);
        Assert.Equal(new[] { "路面" }, log.Tags);
        Assert.Equal(new[] { "障碍物" }, groundLog.Tags);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_still_collider_is_taken_where_the_builder_put_it_after_adding_it()
    {
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 10);
        wall.Transform.Position = new Vector3(5, 2, 0);
        Assert.True(Platform.Physics.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit, 20f));
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Same(wall, hit.Collider.GameObject);
        Assert.False(Platform.Physics.Physics.Raycast(new Vector3(0, 1, 0), -Vector3.UnitX, 20f));
    }

    [Fact]
    public void Rays_pass_through_trigger_volumes()
    {
        var volume = new GameObject("Volume");
        volume.Transform.Position = new Vector3(0, 0, 5);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        Assert.False(Platform.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Moving_a_body_by_its_transform_teleports_it()
    {
        TestCar.Ground();
        var crate = Crate(new Vector3(0, 0.5f, 0));
        Host.RunFrames(10);
        crate.Transform.Position = new Vector3(20, 0.5f, 0);
        Host.RunFrames(2);
        Assert.InRange(crate.GetComponent<Rigidbody>()!.Position.X, 19.9f, 20.1f);
    }

    [Fact]
    public void In_a_window_the_drawing_shows_an_interpolated_pose_and_everything_else_the_physics_pose()
    {
        Application.IsHeadless = false;
        try
        {
            var crate = Crate(new Vector3(0, 10f, 0));
            var body = crate.GetComponent<Rigidbody>()!;
            Host.RunFrames(5);
            float fallPerStep = -body.Velocity.Y * Time.FixedDeltaTime;
            // A frame shorter than a step leaves the clock half way past the last physics state:
            // the drawn pose lies between the one before it and the last (the body falls).
            float drawn = float.NaN;
            GameLoop.RunFrame(0.01f, () => drawn = crate.Transform.Position.Y);
            Assert.InRange(drawn, body.Position.Y + 0.2f * fallPerStep, body.Position.Y + 0.8f * fallPerStep);
            // Between frames (where a drive script reads the car) and in the next frame: the physics pose.
            Assert.Equal(body.Position, crate.Transform.Position);
            var reader = crate.AddComponent<PositionReader>();
            GameLoop.RunFrame(0f);
            Assert.Equal(body.Position, reader.SeenInUpdate);
        }
        finally
        {
            Application.IsHeadless = true;
        }
    }

    [Fact]
    public void Disabling_a_volume_the_car_is_in_ends_the_overlap_without_an_exit_and_enabling_it_enters_again()
    {
        TestCar.Ground();
        var car = new TestCar(Vector3.Zero);
        var counter = car.Root.AddComponent<TriggerCounter>();
        var volume = new GameObject("Zone") { Tag = "区域" };
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10, 2, 10);
        Host.RunFrames(5);
        volume.SetActive(false);
        Host.RunFrames(5);
        volume.SetActive(true);
        Host.RunFrames(5);
        Assert.Equal((2, 0), (counter.Enters, counter.Exits));
        Assert.Equal(8, counter.Stays);
    }

    [Fact]
    public void A_volume_carried_by_a_kinematic_body_over_a_car_with_trigger_outlines_is_entered_and_left_once()
    {
        TestCar.Ground();
        var car = new TestCar(Vector3.Zero);
        // Like a real car: a body outline and two tyre patches, all trigger boxes on the car's body.
        foreach (var (name, z) in new[] { ("Outline", 0f), ("PatchFront", 1.3f), ("PatchRear", -1.3f) })
        {
            var part = new GameObject(name, car.Root.Transform).AddComponent<BoxCollider>();
            part.IsTrigger = true;
            part.Center = new Vector3(0, 0.5f, z);
            part.Size = name == "Outline" ? new Vector3(1.7f, 1f, 4.4f) : new Vector3(0.3f, 0.2f, 0.3f);
        }
        var counter = car.Root.AddComponent<TriggerCounter>();
        var traffic = new GameObject("Traffic");
        traffic.Transform.Position = new Vector3(0, 0, 20f);
        using (SceneManager.World.Batch())
        {
            var body = traffic.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            traffic.AddComponent<BoxCollider>().Center = new Vector3(3f, 0.5f, 0);
            var zone = new GameObject("Zone", traffic.Transform) { Tag = "区域" }.AddComponent<BoxCollider>();
            zone.IsTrigger = true;
            zone.Size = new Vector3(2f, 1f, 2f);
        }
        // It drives past the car, through it and out at the other end.
        for (float z = 20f; z > -20f; z -= 0.5f)
        {
            traffic.GetComponent<Rigidbody>()!.MovePosition(new Vector3(0, 0, z));
            Host.RunFrames(1);
        }
        Assert.Equal((1, 1), (counter.Enters, counter.Exits));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.2f, 0f, true)]
    [InlineData(1.26f, 0f, false)]
    [InlineData(1.0f, 45f, true)]
    [InlineData(1.1f, 45f, false)]
    public void Boxes_overlap_by_their_separating_axes(float offset, float turn, bool overlap)
    {
        var a = new OrientedBox(Vector3.Zero, Quaternion.Identity, new Vector3(0.5f, 0.5f, 0.5f));
        var b = new OrientedBox(new Vector3(offset, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * Mathf.Deg2Rad), new Vector3(0.75f, 0.5f, 0.05f));
        Assert.Equal(overlap, a.Overlaps(b));
        Assert.Equal(overlap, b.Overlaps(a));
    }

    private sealed class PositionReader : Component
    {
        public Vector3 SeenInUpdate;
        protected internal override void Update() => SeenInUpdate = Transform.Position;
    }

    private sealed class TriggerCounter : Component
    {
        public int Enters, Stays, Exits;
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
        protected internal override void OnTriggerStay(Collider other) => Stays++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }
}
