using System.Numerics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// One cross-section of a <see cref="Loft"/>: at <paramref name="Z"/> along the vehicle, from
/// <paramref name="Bottom"/> to <paramref name="Top"/>, <paramref name="HalfWidthBottom"/> wide at
/// the bottom and <paramref name="HalfWidthTop"/> at the top (a narrower top gives a cabin's
/// tumblehome), its four corners rounded by <paramref name="Corner"/>.
/// </summary>
public readonly record struct Section(float Z, float Bottom, float Top, float HalfWidthBottom, float HalfWidthTop, float Corner = 0f)
{
    /// <summary>A section with the same width at top and bottom.</summary>
    public static Section Box(float z, float bottom, float top, float halfWidth, float corner = 0f) =>
        new(z, bottom, top, halfWidth, halfWidth, corner);
}
