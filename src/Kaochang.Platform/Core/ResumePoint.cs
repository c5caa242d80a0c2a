using System.Collections;

namespace Kaochang.Platform.Core;

internal enum ResumePoint
{
    AfterFixedStep,
    AfterUpdate,
    EndOfFrame,
}
