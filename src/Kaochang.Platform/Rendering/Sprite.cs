namespace Kaochang.Platform.Rendering;

/// <summary>A named picture for the UI: a whole texture.</summary>
public sealed class Sprite(string name, Texture2D texture)
{
    public string Name { get; } = name;

    public Texture2D Texture { get; } = texture;

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public override string ToString() => $"Sprite({Name})";
}
