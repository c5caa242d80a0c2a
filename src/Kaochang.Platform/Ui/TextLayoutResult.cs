using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>The result of laying a text out: its glyphs, its lines (plain text) and the space it takes.</summary>
public sealed record TextLayoutResult(IReadOnlyList<PlacedGlyph> Glyphs, IReadOnlyList<string> Lines, Vector2 Size, float FontSize);
