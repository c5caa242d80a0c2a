using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Cabin;

/// <summary>
/// The two wiper blades on the windscreen, seen from the driver's seat: hidden while they rest,
/// sweeping up from the screen's foot and back about once a second while <see cref="Running"/>.
/// Each blade is a child of a pivot that lies in the windscreen's plane (x along its foot, y up
/// its slope), so turning a blade about the pivot's z axis sweeps it over the glass.
/// </summary>
public sealed class WindscreenWipers : Component
{
    /// <summary>Seconds of one sweep up and back (about 50 a minute, the normal speed).</summary>
    public const float Cycle = 1.2f;

    /// <summary>How far a blade swings from its rest along the foot, degrees.</summary>
    public const float Sweep = 105f;

    /// <summary>The blades, each under its pivot.</summary>
    public readonly List<Transform> Blades = new();

    public bool Running { get; set; }

    /// <summary>How far into its sweep a blade is at <paramref name="seconds"/>: 0 at rest, 1 at the top, back at the end of the cycle.</summary>
    public static float SweepShare(double seconds) => (float)(1.0 - Math.Cos(2.0 * Math.PI * (seconds % Cycle) / Cycle)) / 2f;

    protected override void Update()
    {
        foreach (var blade in Blades)
        {
            if (blade.GameObject.ActiveSelf != Running) blade.GameObject.SetActive(Running);
            if (Running) blade.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, SweepShare(Time.TimeAsDouble) * Sweep * Mathf.Deg2Rad);
        }
    }
}
