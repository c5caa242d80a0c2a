using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>How a canvas's reference size maps onto the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference rectangle fits in the window, centred; spare window is left empty.</summary>
    ShrinkToFit,

    /// <summary>
    /// Scales by a blend of the width and height ratios (<see cref="Canvas.MatchWidthOrHeight"/>);
    /// the canvas takes the window's shape, so its size in canvas units follows the window's aspect.
    /// </summary>
    MatchWidthOrHeight,
}
