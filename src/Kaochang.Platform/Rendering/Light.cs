using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// A directional light (the sun): shines along its object's forward axis with a colour and an
/// intensity, and casts the shadows of the lit shader.
/// </summary>
public sealed class Light : Component
{
    private static readonly List<Light> enabled = new();

    internal static IReadOnlyList<Light> AllEnabled => enabled;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public bool CastShadows { get; set; } = true;

    /// <summary>The direction the light travels in scene coordinates (the object's forward axis).</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => enabled.Add(this);

    protected internal override void OnDisable() => enabled.Remove(this);
}
