using System.Collections;

namespace Kaochang.Platform.Core;

/// <summary>Resumes after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
