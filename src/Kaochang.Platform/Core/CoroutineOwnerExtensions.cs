using System.Collections;

namespace Kaochang.Platform.Core;

internal static class CoroutineOwnerExtensions
{
    /// <summary>Routines may be started by a disabled component (as the design's engine allows) but not on an inactive object.</summary>
    public static bool IsActiveAndEnabledForRoutines(this Component c) => !c.IsDestroyed && c.GameObject.ActiveInHierarchy;
}
