using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Vehicle;

/// <summary>
/// A pedal dragged down its track by one finger that springs back when let go (while
/// <see cref="auto"/> allows). Each pedal publishes its travel and its finger in its own statics.
/// </summary>
public abstract class SpringPedal(bool springsBack) : Component
{
    /// <summary>The pedal picture that moves.</summary>
    public Transform? target;

    /// <summary>The pedal may spring back.</summary>
    public bool auto = springsBack;

    /// <summary>Rest height of the picture, recorded when the scene starts.</summary>
    public float yyweizhi;

    /// <summary>Marker at the bottom end of the track.</summary>
    public Transform? DingweiFlage;

    private Coroutine? springBack;

    /// <summary>Publishes the travel, 0 at rest (top of the track) to 1 at the marker.</summary>
    protected abstract void Publish(float travel);

    /// <summary>Publishes whether a finger is on the pedal.</summary>
    protected abstract void PublishHeld(bool held);

    /// <summary>Letting go allows the pedal to spring back.</summary>
    protected virtual bool ReleaseSpringsBack => true;

    protected override void Start()
    {
        if (target is not null) yyweizhi = target.Position.Y;
    }

    protected override void OnPointerDown(PointerEventData eventData) => PointerDown();

    protected override void OnPointerUp(PointerEventData eventData) => PointerUp();

    protected override void OnDrag(PointerEventData eventData) => Drag(eventData.Delta.Y);

    public void PointerDown() => PublishHeld(true);

    public void Drag(float dy)
    {
        if (target is null || DingweiFlage is null) return;
        auto = false;
        PedalTrack.Drag(target, yyweizhi, DingweiFlage.Position.Y, dy);
        Publish(PedalTrack.Travel(target, yyweizhi, DingweiFlage.Position.Y));
    }

    public void PointerUp()
    {
        PublishHeld(false);
        if (ReleaseSpringsBack) auto = true;
        if (target is null || DingweiFlage is null) return;
        StopCoroutine(springBack);
        springBack = StartCoroutine(PedalTrack.SpringBack(target, yyweizhi, DingweiFlage.Position.Y, () => auto, Publish));
    }
}
