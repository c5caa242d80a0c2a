using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Physics;

namespace Kaochang.Cabin;

/// <summary>
/// A first-person walker for a freely movable viewer: the mouse looks (pitch on the child
/// "Camera", heading on the body), W/A/S/D or the arrow keys walk, Left Shift runs. The body
/// falls under gravity until it stands on a solid surface.
/// </summary>
public class CharacterControl : Component
{
    /// <summary>Pitch limit of the view in degrees; the accumulated pitch itself is not limited.</summary>
    public const float PitchLimit = 70f;

    /// <summary>Running multiplies the walking speed by this.</summary>
    public const float RunFactor = 1.4f;

    /// <summary>Height of the viewer's feet below the body's origin, scene units.</summary>
    public float footHeight = 1f;

    /// <summary>Walking speed in units per second.</summary>
    public float speed = 6f;

    /// <summary>Accumulated pitch in degrees.</summary>
    public float xRotation;

    public Transform? cam;

    /// <summary>Vertical speed of the body, units per second (falling is negative).</summary>
    public float fallSpeed;

    protected override void Start() => cam = Transform.Find("Camera");

    protected override void Update()
    {
        Vector2 mouse = new(Input.MouseDelta.X, -Input.MouseDelta.Y);
        xRotation -= mouse.Y;
        if (cam is not null) cam.LocalEulerAngles = new Vector3(Mathf.Clamp(xRotation, -PitchLimit, PitchLimit), 0f, 0f);
        Transform.Rotate(Vector3.UnitY, mouse.X, world: true);

        Vector3 direction = Transform.Right * Axis(Key.D, Key.A, Key.Right, Key.Left)
            + Transform.Forward * Axis(Key.W, Key.S, Key.Up, Key.Down);
        if (direction.Length() > 1f) direction = Vector3.Normalize(direction);
        Vector3 velocity = direction * speed * (Input.GetKey(Key.LeftShift) ? RunFactor : 1f);
        Move(velocity * Time.DeltaTime);
    }

    /// <summary>Walks by <paramref name="step"/> over the ground and falls under gravity onto it.</summary>
    private void Move(Vector3 step)
    {
        fallSpeed += Physics.Gravity.Y * Time.DeltaTime;
        Vector3 position = Transform.Position + step + Vector3.UnitY * (fallSpeed * Time.DeltaTime);
        Vector3 probe = Transform.Position + step + Vector3.UnitY;
        if (Physics.Raycast(probe, -Vector3.UnitY, out RaycastHit hit, footHeight + 1f + MathF.Abs(fallSpeed * Time.DeltaTime))
            && position.Y - footHeight <= hit.Point.Y)
        {
            position.Y = hit.Point.Y + footHeight;
            fallSpeed = 0f;
        }
        Transform.Position = position;
    }

    private static float Axis(Key positive, Key negative, Key positiveAlt, Key negativeAlt) =>
        (Input.GetKey(positive) || Input.GetKey(positiveAlt) ? 1f : 0f) - (Input.GetKey(negative) || Input.GetKey(negativeAlt) ? 1f : 0f);
}
