using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// The foot brake: dragged down its track by one finger, it springs back when let go, except in
/// the hill-start items, where it stays where it was left.
/// </summary>
public partial class pbBrake : Component
{
    /// <summary>Brake travel, 0 released (top of the track) to 1 floored (at the marker).</summary>
    public static float dx;

    /// <summary>A finger is on the brake.</summary>
    public static bool pbBrakeMove;

    /// <summary>The pedal picture that moves.</summary>
    public Transform? target;

    /// <summary>The pedal may spring back.</summary>
    public bool auto = true;

    /// <summary>Rest height of the picture, recorded when the scene starts.</summary>
    public float yyweizhi;

    /// <summary>Marker at the bottom end of the track.</summary>
    public Transform? DingweiFlage;

    private Coroutine? springBack;

    protected override void Start()
    {
        if (target is null || DingweiFlage is null) return;
        yyweizhi = target.Position.Y;
        if (GameManager.GearState == ItemCatalogue.AutomaticGear && GameManager.item != "起步自动")
        {
            // An automatic car waits with the brake held down.
            PedalTrack.SetHeight(target, DingweiFlage.Position.Y);
            dx = 1f;
        }
    }

    protected override void OnPointerDown(PointerEventData eventData) => PointerDown();

    protected override void OnPointerUp(PointerEventData eventData) => PointerUp();

    protected override void OnDrag(PointerEventData eventData) => Drag(eventData.Delta.Y);

    public void PointerDown() => pbBrakeMove = true;

    public void Drag(float dy)
    {
        if (target is null || DingweiFlage is null) return;
        auto = false;
        PedalTrack.Drag(target, yyweizhi, DingweiFlage.Position.Y, dy);
        dx = PedalTrack.Travel(target, yyweizhi, DingweiFlage.Position.Y);
    }

    public void PointerUp()
    {
        pbBrakeMove = false;
        if (GameManager.item is not ("起步自动" or "半坡起步" or "客货车坡停起步")) auto = true;
        if (target is null || DingweiFlage is null) return;
        StopCoroutine(springBack);
        springBack = StartCoroutine(PedalTrack.SpringBack(target, yyweizhi, DingweiFlage.Position.Y, () => auto, travel => dx = travel));
    }
}
