using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>One glyph placed by the layout: pen position on the baseline, in the element's own space.</summary>
public readonly record struct PlacedGlyph(int CodePoint, Vector2 Pen, float Size, FontStyle Style, Color? Color);
