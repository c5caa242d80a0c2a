using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>Where a text sits in its rectangle (like a keypad: upper/middle/lower, left/centre/right).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
