using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fills its viewport with <see cref="Camera.BackgroundColor"/> first.</summary>
    SolidColor,

    /// <summary>Keeps the picture of earlier cameras and only forgets their depth (overlays such as a map view).</summary>
    Depth,

    /// <summary>Draws over whatever is there.</summary>
    Nothing,
}
