using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Platform.Tests.Physics;

/// <summary>A small car on four wheel colliders, and the grounds it is tested on.</summary>
internal sealed class TestCar
{
    public const float Mass = 1250f;
    public const float WheelRadius = 0.3f;

    public TestCar(Vector3 position, Quaternion? rotation = null)
    {
        Root = new GameObject("Car");
        Root.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        using (SceneManager.World.Batch())
        {
            Body = Root.AddComponent<Rigidbody>();
            Body.Mass = Mass;
            Body.CenterOfMass = new Vector3(0, 0.45f, 0.1f);
            var shell = new GameObject("Shell", Root.Transform);
            BodyBox = shell.AddComponent<BoxCollider>();
            BodyBox.Center = new Vector3(0, 0.8f, 0);
            BodyBox.Size = new Vector3(1.7f, 0.9f, 4.4f);
            var wheels = new GameObject("Wheels", Root.Transform);
            foreach (var (name, x, z) in new[] { ("FL", -0.75f, 1.3f), ("FR", 0.75f, 1.3f), ("RL", -0.75f, -1.3f), ("RR", 0.75f, -1.3f) })
            {
                var w = new GameObject(name, wheels.Transform).AddComponent<WheelCollider>();
                w.Transform.LocalPosition = new Vector3(x, 0.45f, z);
                w.Radius = WheelRadius;
                w.SuspensionDistance = 0.25f;
                // Static compression half the travel: k = m g / (4 × 0.125 m).
                w.Spring = Mass * 9.81f / (4 * 0.125f);
                w.Damper = 0.6f * 2f * MathF.Sqrt(w.Spring * Mass / 4f);
                Wheels.Add(w);
            }
        }
    }

    public GameObject Root { get; }
    public Rigidbody Body { get; }
    public BoxCollider BodyBox { get; }
    public List<WheelCollider> Wheels { get; } = new();

    public float Speed => Body.Velocity.Length();

    public void Drive(float motor, float brake = 0, float steer = 0)
    {
        for (int i = 0; i < Wheels.Count; i++)
        {
            Wheels[i].MotorTorque = i < 2 ? motor : 0;
            Wheels[i].BrakeTorque = brake;
            Wheels[i].SteerAngle = i < 2 ? steer : 0;
        }
    }

    /// <summary>A flat, solid ground: the top face at y = 0.</summary>
    public static BoxCollider Ground(float size = 400f, Quaternion? tilt = null, string name = "Ground")
    {
        var go = new GameObject(name);
        go.Transform.Rotation = tilt ?? Quaternion.Identity;
        go.Transform.Position = Vector3.Transform(new Vector3(0, -0.5f, 0), tilt ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    /// <summary>A ground sloping up towards +z by <paramref name="grade"/> (0.1 = 10 %).</summary>
    public static Quaternion Slope(float grade) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(grade));
}
