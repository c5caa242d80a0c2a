using System.Collections;

namespace Kaochang.Platform.Core;

/// <summary>Base of the things a timed routine may yield to wait for.</summary>
public abstract class YieldInstruction
{
}
