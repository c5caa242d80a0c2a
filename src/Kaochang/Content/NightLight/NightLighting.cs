using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.NightLight;

/// <summary>
/// Night for as long as the scene lasts: a faint moon, dark blue ambient light and fog that
/// swallows the far road; the lighting of the scene before is put back when this one goes.
/// </summary>
internal sealed class NightLighting : Component
{
    public static readonly Color Sky = new(0.02f, 0.025f, 0.05f);

    private (Color Ambient, bool Fog, Color FogColor, FogMode Mode, float Start, float End) before;

    protected override void Awake()
    {
        before = (RenderSettings.AmbientLight, RenderSettings.Fog, RenderSettings.FogColor, RenderSettings.FogMode,
            RenderSettings.FogStartDistance, RenderSettings.FogEndDistance);
        RenderSettings.AmbientLight = new Color(0.045f, 0.05f, 0.075f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 60f;
        RenderSettings.FogEndDistance = 420f;
    }

    protected override void OnDestroy()
    {
        RenderSettings.AmbientLight = before.Ambient;
        RenderSettings.Fog = before.Fog;
        RenderSettings.FogColor = before.FogColor;
        RenderSettings.FogMode = before.Mode;
        RenderSettings.FogStartDistance = before.Start;
        RenderSettings.FogEndDistance = before.End;
    }
}
