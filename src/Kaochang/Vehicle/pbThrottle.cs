using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Vehicle;

/// <summary>The throttle: dragged down its track by one finger, it springs back when let go.</summary>
public partial class pbThrottle : Component
{
    /// <summary>Throttle travel, 0 at rest (top) to 1 at the marker (bottom).</summary>
    public static float dx;

    /// <summary>A finger is on the throttle.</summary>
    public static bool pbThrottleMove;

    /// <summary>The pedal picture that moves.</summary>
    public Transform? target;

    /// <summary>The pedal may spring back.</summary>
    public bool auto;

    /// <summary>Rest height of the picture, recorded when the scene starts.</summary>
    public float yyweizhi;

    /// <summary>Marker at the bottom end of the track.</summary>
    public Transform? DingweiFlage;

    private Coroutine? springBack;

    protected override void Start()
    {
        if (target is not null) yyweizhi = target.Position.Y;
    }

    protected override void OnPointerDown(PointerEventData eventData) => PointerDown();

    protected override void OnPointerUp(PointerEventData eventData) => PointerUp();

    protected override void OnDrag(PointerEventData eventData) => Drag(eventData.Delta.Y);

    public void PointerDown() => pbThrottleMove = true;

    public void Drag(float dy)
    {
        if (target is null || DingweiFlage is null) return;
        auto = false;
        PedalTrack.Drag(target, yyweizhi, DingweiFlage.Position.Y, dy);
        dx = PedalTrack.Travel(target, yyweizhi, DingweiFlage.Position.Y);
    }

    public void PointerUp()
    {
        pbThrottleMove = false;
        auto = true;
        if (target is null || DingweiFlage is null) return;
        StopCoroutine(springBack);
        springBack = StartCoroutine(PedalTrack.SpringBack(target, yyweizhi, DingweiFlage.Position.Y, () => auto, travel => dx = travel));
    }
}
