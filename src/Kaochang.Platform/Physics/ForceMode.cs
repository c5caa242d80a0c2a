using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Kaochang.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Kaochang.Platform.Physics;

public enum ForceMode
{
    /// <summary>Newtons, spread over the physics step.</summary>
    Force,
    /// <summary>Metres per second squared, whatever the mass.</summary>
    Acceleration,
    /// <summary>Newton seconds, at once.</summary>
    Impulse,
    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
}
