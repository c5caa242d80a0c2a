using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>Makes a text's rectangle as tall as its laid-out lines (the content of a <see cref="ScrollRect"/>).</summary>
public sealed class TextHeightFitter : Component
{
    protected internal override void LateUpdate()
    {
        if (GameObject.GetComponent<Text>() is not { } text) return;
        float height = MathF.Ceiling(text.Layout.Size.Y);
        var rect = text.RectTransform;
        if (rect.SizeDelta.Y != height) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
    }
}
