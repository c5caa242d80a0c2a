using System.Globalization;
using System.Text;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>A stretch of text with one style: size (null: the text's own), bold, colour (null: the text's own).</summary>
public readonly record struct TextRun(string Text, float? Size, bool Bold, Color? Color);
