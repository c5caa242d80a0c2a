using Kaochang.Platform.Core;

namespace Kaochang.Content.Panels;

/// <summary>
/// Removes its panel after a number of real seconds. Real time, so a prompt shown just before the
/// scene freezes at the end of an item does not stay over the result panel.
/// </summary>
public sealed class PanelLifetime : Component
{
    public float Seconds = 3f;

    private float shown;

    protected override void Update()
    {
        shown += Time.UnscaledDeltaTime;
        if (shown >= Seconds) Destroy(GameObject);
    }
}
