using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Scenarios;

/// <summary>
/// Puts a road user at a distance along its line on the ground (x, z, scene coordinates), facing
/// the way the line runs: through its kinematic body where it has one, so the physics step moves
/// it there, else by its transform. The traffic's vehicles and the safe-driving hazards move so.
/// </summary>
public sealed class LineFollower
{
    private readonly Transform transform;
    private readonly Rigidbody? body;
    private readonly float[] lengths;

    public LineFollower(Component owner, Vector2[] line)
    {
        transform = owner.Transform;
        body = owner.GetComponent<Rigidbody>();
        Line = line;
        lengths = Polyline.Lengths(line);
    }

    public Vector2[] Line { get; }

    public float Length => lengths.Length == 0 ? 0 : lengths[^1];

    /// <summary>How far along the line each of its points lies, m.</summary>
    public IReadOnlyList<float> Lengths => lengths;

    /// <summary>A point's distance along the line (the nearest point of it, see <see cref="Polyline.Along"/>).</summary>
    public float Along(Vector2 point) => Polyline.Along(Line, lengths, point);

    /// <summary>Puts the road user <paramref name="distance"/> along the line, at the height it stands.</summary>
    public void Place(float distance)
    {
        if (Line.Length < 2) return;
        var (p, d) = Polyline.At(Line, lengths, distance);
        var position = new Vector3(p.X, transform.Position.Y, p.Y);
        var rotation = Mathf.Euler(0, MathF.Atan2(d.X, d.Y) * 180f / MathF.PI, 0);
        if (body is not null)
        {
            body.MovePosition(position);
            body.MoveRotation(rotation);
        }
        else transform.SetPositionAndRotation(position, rotation);
    }
}
