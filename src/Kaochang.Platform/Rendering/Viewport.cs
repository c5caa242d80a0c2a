using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>The part of the screen or target a camera draws into, in fractions, origin bottom left.</summary>
public readonly record struct Viewport(float X, float Y, float Width, float Height)
{
    public static readonly Viewport Full = new(0, 0, 1, 1);
}
