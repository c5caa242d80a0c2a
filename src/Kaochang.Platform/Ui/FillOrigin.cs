using System.Numerics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

/// <summary>Where a fill starts: horizontal fills from the left unless Right, vertical from the bottom unless Top, radial from any side (the start direction from the centre).</summary>
public enum FillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
