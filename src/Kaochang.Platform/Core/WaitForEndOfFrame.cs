using System.Collections;

namespace Kaochang.Platform.Core;

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
