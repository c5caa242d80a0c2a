using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>How a surface looks: a colour, an optional picture, lit by the sun or not, opaque or see-through.</summary>
public sealed class Material
{
    public Material(Color color, Texture? mainTexture = null)
    {
        Color = color;
        MainTexture = mainTexture;
    }

    public string Name { get; set; } = "";

    /// <summary>Multiplied with the picture and the mesh's vertex colours; alpha counts when <see cref="Transparent"/>.</summary>
    public Color Color { get; set; }

    public Texture? MainTexture { get; set; }

    /// <summary>How often the picture repeats across the mesh's texture coordinates.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>False draws the colour as it is (markers, hint objects, lamps): no sun, shadow or shade.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// Share of the sun and the sky's ambient light the surface gets: 1 in the open, less under a
    /// roof that the sun's shadow map does not reach far enough to shade (a tunnel's inside). Lamps
    /// light it in full.
    /// </summary>
    public float Daylight { get; set; } = 1f;

    /// <summary>Blended over what is behind, drawn after every opaque surface, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both sides of each triangle are drawn (thin signs, glass).</summary>
    public bool DoubleSided { get; set; }

    public override string ToString() => $"Material({Name})";
}
