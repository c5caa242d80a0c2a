using System.Collections;

namespace Kaochang.Platform.Core;

/// <summary>Waits a number of scaled seconds: frozen while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
