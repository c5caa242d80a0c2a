using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.NightLight;

/// <summary>Frees a render target made for the scene when the scene goes, so each visit does not leave one behind.</summary>
internal sealed class ReleasedWithScene : Component
{
    public RenderTexture? Target;

    protected override void OnDestroy() => Target?.Release();
}
