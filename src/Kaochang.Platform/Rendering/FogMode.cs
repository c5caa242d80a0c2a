using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

public enum FogMode
{
    /// <summary>From no fog at <see cref="RenderSettings.FogStartDistance"/> to full fog at <see cref="RenderSettings.FogEndDistance"/>.</summary>
    Linear,

    /// <summary>Visibility 1 / e^(density·distance).</summary>
    Exponential,
}
