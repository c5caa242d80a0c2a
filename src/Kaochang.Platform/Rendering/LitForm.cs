namespace Kaochang.Platform.Rendering;

/// <summary>
/// What one form of the lit shader computes (<see cref="ShaderSources.LitFragment"/>). A software
/// renderer runs every line of a shader for every pixel, branch taken or not, so each object is
/// drawn with a form that leaves out whatever cannot change its pixels: the picture when it has
/// none, the shadow lookup when the shadow map does not reach it, the fog when it lies wholly
/// nearer than the fog starts, the lamps when none can reach it.
/// </summary>
[Flags]
internal enum LitForm
{
    /// <summary>The material's colour as it is (and fog, if set).</summary>
    Unlit = 0,

    /// <summary>Sun and ambient light.</summary>
    Lit = 1,

    /// <summary>The lamps that can reach the object (lit forms only).</summary>
    Lamps = 2,

    /// <summary>Wet level ground (lit forms only).</summary>
    Wet = 4,

    /// <summary>The sun's shadow map is read (lit forms only).</summary>
    Shadowed = 8,

    /// <summary>The material's picture is read.</summary>
    Textured = 16,

    LinearFog = 32,

    ExponentialFog = 64,

    /// <summary>The weather's exponential haze over any fog.</summary>
    Haze = 128,
}
