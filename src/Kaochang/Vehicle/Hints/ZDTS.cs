using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// Sliding hint on the selector's D; once D is selected it hands over to the handbrake hint,
/// except in the moving-off items, where it stays.
/// </summary>
public class ZDTS : Component
{
    /// <summary>Slide speed downwards, canvas units per second.</summary>
    public float Y = 100f;

    /// <summary>End marker: below its height the picture starts again.</summary>
    public Transform? PO1;

    /// <summary>Marker of the height the picture starts again from.</summary>
    public Transform? POZERO;

    protected override void Update()
    {
        if (PO1 is not null && POZERO is not null)
        {
            var p = Transform.Position;
            HintMotion.SlideDown(Transform, Y, PO1.Position.Y, p with { Y = POZERO.Position.Y });
        }
        if (pbAutoGearScrollbar.AutoDW != 1 || GameManager.item is "起步" or "起步自动") return;
        GameObject.SetActive(false);
        HintMotion.ShowNext("pbHandBrake", "PBHandBrakeTS");
    }
}
