using System.Numerics;
using Kaochang.Platform.Core;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The lamps that light one view (at most <see cref="SpotLight.MaxLit"/>), gathered once a view in
/// the lit shader's terms and raylib's frame (z mirrored, so each lamp's right axis is given, not
/// derived), with their beams in scene coordinates (<see cref="Reach"/>) to tell which of them can
/// reach an object at all.
/// </summary>
internal sealed class SpotLightSet
{
    public readonly Vector3[] Positions = new Vector3[SpotLight.MaxLit];
    public readonly Vector3[] Forwards = new Vector3[SpotLight.MaxLit];
    public readonly Vector3[] Rights = new Vector3[SpotLight.MaxLit];
    public readonly Vector3[] Ups = new Vector3[SpotLight.MaxLit];
    public readonly Vector3[] Colors = new Vector3[SpotLight.MaxLit];
    public readonly Vector4[] Shapes = new Vector4[SpotLight.MaxLit];
    public readonly Vector4[] Falloffs = new Vector4[SpotLight.MaxLit];

    public int Count { get; private set; }

    /// <summary>The gathered lamps' beams, bit i for lamp i.</summary>
    public LampReach Reach { get; } = new();

    /// <summary>Gathers the enabled lamps on active objects as they stand now.</summary>
    public void Collect()
    {
        int n = 0;
        Reach.Clear();
        foreach (var lamp in SpotLight.AllEnabled)
        {
            if (n == SpotLight.MaxLit) break;
            if (!lamp.IsActiveAndEnabled) continue;
            var t = lamp.Transform;
            Positions[n] = RaylibSpace.Point(t.Position);
            Forwards[n] = RaylibSpace.Point(t.Forward);
            Rights[n] = RaylibSpace.Point(t.Right);
            Ups[n] = RaylibSpace.Point(t.Up);
            Color c = lamp.Color;
            Colors[n] = new Vector3(c.R, c.G, c.B) * lamp.Intensity;
            Shapes[n] = new Vector4(Tan(lamp.HalfWidth), Tan(lamp.BottomAngle), Tan(lamp.TopAngle), Math.Clamp(lamp.EdgeSoftness, 0.01f, 1f));
            Falloffs[n] = new Vector4(Math.Max(lamp.ReferenceDistance, 0.01f), Math.Max(lamp.Range, 0.01f), Tan(Math.Max(lamp.TopSoftness, 0.05f)), 0);
            Reach.Add(lamp);
            n++;
        }
        Count = n;
    }

    internal static float Tan(float degrees) => MathF.Tan(Math.Clamp(degrees, -80f, 80f) * Mathf.Deg2Rad);
}
