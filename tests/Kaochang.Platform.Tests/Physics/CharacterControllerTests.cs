using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Platform.Tests.Physics;

/// <summary>A walker moved frame by frame as a script would: walking speed plus gravity, through walls, slopes and drops.</summary>
public class CharacterControllerTests : EngineTest
{
    private const float Dt = 0.02f;
    private const float WalkSpeed = 1.5f;

    private static CharacterController Walker(Vector3 at)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = at;
        return go.AddComponent<CharacterController>();
    }

    private static void Wall(Vector3 centre, Vector3 size, Quaternion? turn = null)
    {
        var go = new GameObject("Wall");
        go.Transform.SetPositionAndRotation(centre, turn ?? Quaternion.Identity);
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Walks along <paramref name="heading"/> with gravity for <paramref name="seconds"/>, as the walker's script would each frame.</summary>
    private static void Walk(CharacterController walker, Vector3 heading, float seconds)
    {
        float fall = 0;
        for (float t = 0; t < seconds; t += Dt)
        {
            fall = walker.IsGrounded ? 0.5f : fall + 9.81f * Dt;
            walker.Move((heading * WalkSpeed + Vector3.UnitY * -fall) * Dt);
        }
    }

    [Fact]
    public void On_flat_ground_it_walks_the_whole_way_and_stays_on_the_ground()
    {
        TestCar.Ground();
        var walker = Walker(new Vector3(0, 0.001f, 0));
        Walk(walker, Vector3.UnitZ, 2f);
        Vector3 p = walker.Transform.Position;
        Assert.True(walker.IsGrounded);
        Assert.InRange(p.Z, 2.9f, 3.05f);
        Assert.InRange(p.Y, -0.001f, SkinOf(walker) + 0.01f);
        Assert.InRange(MathF.Abs(p.X), 0f, 1e-3f);
    }

    [Theory]
    [InlineData(0f)]   // head on: stops at the wall
    [InlineData(45f)]  // at an angle: slides along it
    [InlineData(70f)]
    public void Walking_into_a_wall_stops_at_it_and_slides_along_it(float approachDegrees)
    {
        TestCar.Ground();
        Wall(new Vector3(0, 1, 2f), new Vector3(20, 2, 0.2f));
        var walker = Walker(new Vector3(0, 0.001f, 0));
        float a = approachDegrees * Mathf.Deg2Rad;
        Walk(walker, new Vector3(MathF.Sin(a), 0, MathF.Cos(a)), 3f);
        Vector3 p = walker.Transform.Position;
        // The wall's face is at z = 1.9; the capsule keeps its radius (and the skin) away.
        Assert.InRange(p.Z, 1.9f - walker.Radius - 0.08f, 1.9f - walker.Radius + 1e-3f);
        // The wall takes away only the motion into it: along it the walker keeps its pace.
        float expectedX = MathF.Sin(a) * WalkSpeed * 3f;
        Assert.InRange(p.X, expectedX - 0.1f, expectedX + 0.1f);
        Assert.True(walker.IsGrounded, "pressed against a wall it still stands on the floor");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void A_gentle_slope_is_walked_up_and_a_steep_one_is_not(float degrees, bool climbs)
    {
        TestCar.Ground();
        // A ramp rising towards +z from z = 1.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * Mathf.Deg2Rad);
        Vector3 foot = new(0, 0, 1f);
        Vector3 centre = foot + Vector3.Transform(new Vector3(0, -0.5f, 5f), turn);
        Wall(centre, new Vector3(6, 1, 10), turn);
        var walker = Walker(new Vector3(0, 0.001f, 0));
        Walk(walker, Vector3.UnitZ, 3f);
        Vector3 p = walker.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Y > 0.6f, $"it should have climbed the ramp, at {p}");
            Assert.True(walker.IsGrounded);
        }
        else Assert.True(p.Y < 0.3f && p.Z < 1.2f, $"it should have been held at the foot of the ramp, at {p}");
    }

    [Fact]
    public void Off_the_ground_it_is_not_grounded_until_it_lands()
    {
        TestCar.Ground();
        var walker = Walker(new Vector3(0, 2f, 0));
        walker.Move(Vector3.UnitY * -0.1f);
        Assert.False(walker.IsGrounded);
        Walk(walker, Vector3.Zero, 1.5f);
        Assert.True(walker.IsGrounded);
        Assert.InRange(walker.Transform.Position.Y, -0.001f, SkinOf(walker) + 0.01f);
    }

    [Fact]
    public void Its_own_capsule_collider_does_not_block_it()
    {
        TestCar.Ground();
        var walker = Walker(new Vector3(0, 0.001f, 0));
        var own = walker.GameObject.AddComponent<CapsuleCollider>();
        own.Center = walker.Center;
        Walk(walker, Vector3.UnitX, 1f);
        Assert.InRange(walker.Transform.Position.X, 1.4f, 1.55f);
    }

    /// <summary>A script that walks its controller at a fixed velocity every frame.</summary>
    private sealed class Walking : Component
    {
        public Vector3 Velocity;
        protected internal override void Update() => GetComponent<CharacterController>()!.SimpleMove(Velocity);
    }

    [Fact]
    public void Walking_off_a_ledge_it_falls_under_gravity_and_lands_on_the_ground_below()
    {
        TestCar.Ground();
        Wall(new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4)); // a platform 1 m high, its edge at z = 2
        var walker = Walker(new Vector3(0, 1.001f, 0));
        var script = walker.GameObject.AddComponent<Walking>();
        script.Velocity = Vector3.UnitZ * WalkSpeed;
        Host.RunSeconds(0.5);
        Assert.True(walker.IsGrounded, "on the platform");
        Assert.InRange(walker.Transform.Position.Y, 0.99f, 1.03f);
        Assert.True(Host.RunUntil(() => !walker.IsGrounded, 3), "it never left the platform");
        float leftAt = walker.Transform.Position.Z;
        Assert.True(Host.RunUntil(() => walker.IsGrounded, 2), "it never landed");
        // Ground within a few centimetres under the feet counts; a 1 m drop takes about 0.45 s, walking on about 0.7 m.
        Assert.InRange(walker.Transform.Position.Y, -0.01f, 0.07f);
        Assert.InRange(walker.Transform.Position.Z - leftAt, 0.4f, 1.0f);
        Host.RunSeconds(1);
        Assert.InRange(walker.Velocity.Z, WalkSpeed * 0.95f, WalkSpeed * 1.05f);
    }

    private static float SkinOf(CharacterController walker) => walker.SkinWidth * 2;
}
