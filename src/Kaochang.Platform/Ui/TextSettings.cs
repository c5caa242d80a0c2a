using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>What a layout needs besides the text.</summary>
public readonly record struct TextSettings(
    Rect Area,
    float FontSize,
    FontStyle Style,
    TextAnchor Alignment,
    bool Wrap,
    float LineSpacing,
    bool RichText);
