using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// The clutch: dragged up its track by one finger, it stays where it is left, because the
/// learner has to hold it at any point of its travel.
/// </summary>
public partial class pbCluth : Component
{
    /// <summary>Clutch engagement, 0 pedal down (at rest, no drive) to 1 released (at the marker, full drive).</summary>
    public static float dx;

    /// <summary>A finger is on the clutch.</summary>
    public static bool pbCluthMove;

    /// <summary>The pedal picture that moves.</summary>
    public Transform? target;

    public bool auto;

    /// <summary>Rest height of the picture, recorded when the scene starts.</summary>
    public float yyweizhi;

    /// <summary>Marker at the top end of the track.</summary>
    public Transform? DingweiFlage;

    protected override void Start()
    {
        if (target is null || DingweiFlage is null) return;
        yyweizhi = target.Position.Y;
        if (GameManager.item == "起步")
        {
            // The moving-off item starts with the clutch released, so the learner has to press it first.
            PedalTrack.SetHeight(target, DingweiFlage.Position.Y);
            dx = 1f;
        }
    }

    protected override void OnPointerDown(PointerEventData eventData) => PointerDown();

    protected override void OnPointerUp(PointerEventData eventData) => PointerUp();

    protected override void OnDrag(PointerEventData eventData) => Drag(eventData.Delta.Y);

    public void PointerDown() => pbCluthMove = true;

    public void Drag(float dy)
    {
        if (target is null || DingweiFlage is null) return;
        auto = false;
        PedalTrack.Drag(target, yyweizhi, DingweiFlage.Position.Y, dy);
        dx = PedalTrack.TravelWithDeadZone(target, yyweizhi, DingweiFlage.Position.Y);
    }

    public void PointerUp()
    {
        pbCluthMove = false;
        auto = true;
    }
}
