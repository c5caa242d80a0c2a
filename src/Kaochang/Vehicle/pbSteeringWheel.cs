using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// The on-screen steering wheel: turned by dragging a finger around its centre, it returns to
/// centre by itself when let go. Publishes the wheel angle for the drive model and the judging.
/// </summary>
public partial class pbSteeringWheel : Component
{
    /// <summary>Wheel angle in degrees, positive = turned left, within ±<see cref="pbjiaodu"/>.</summary>
    public static float jiao;

    /// <summary>Full lock in degrees: 540 small car, 900 bus or truck; 0 until a driving scene sets it.</summary>
    public static int pbjiaodu;

    /// <summary>A finger (or the mouse) is on the wheel.</summary>
    public static bool pbSteeringWheelMove;

    private const float RadiansToDegrees = 57.29578f;

    /// <summary>The wheel picture that turns; its position is the centre of rotation, in canvas units.</summary>
    public Transform? target;

    public Vector3 old;
    public Vector3 now;
    public Vector3 old1;
    public Vector3 now1;

    /// <summary>The wheel is let go and may return to centre.</summary>
    public bool auto = true;

    /// <summary>Wheel picture for small cars.</summary>
    public Sprite? fx1;

    /// <summary>Wheel picture for buses and trucks.</summary>
    public Sprite? fx2;

    /// <summary>Return-to-centre speed in degrees per physics step.</summary>
    public int huipansudu = 20;

    protected override void Start()
    {
        switch (GameManager.KM)
        {
            // Safe driving is driven in the small training car (vehicle 0): its wheel has the small car's lock
            // too, not whatever lock the last family left (none at all in a fresh start).
            case ItemCatalogue.SubjectTwo or ItemCatalogue.SubjectThree or ItemCatalogue.RealScene or ItemCatalogue.SafeDriving:
                pbjiaodu = 540;
                ShowPicture(fx1);
                break;
            case ItemCatalogue.BusSubjectTwo or ItemCatalogue.BusSubjectThree:
                pbjiaodu = 900;
                ShowPicture(fx2);
                break;
        }
        ShowAngle();
    }

    protected override void OnPointerDown(PointerEventData eventData) => PointerDown();

    protected override void OnPointerUp(PointerEventData eventData) => PointerUp();

    protected override void OnBeginDrag(PointerEventData eventData) => BeginDrag(eventData.Position);

    protected override void OnDrag(PointerEventData eventData) => Drag(eventData.Position, eventData.Delta);

    public void PointerDown()
    {
        auto = false;
        pbSteeringWheelMove = true;
    }

    public void PointerUp()
    {
        auto = true;
        pbSteeringWheelMove = false;
    }

    public void BeginDrag(Vector2 position) => old = new Vector3(position, 0);

    /// <summary>One rotation step: the wheel turns by the angle the finger swept about the centre.</summary>
    public void Drag(Vector2 position, Vector2 delta)
    {
        Vector3 centre = Centre;
        auto = false;
        now = new Vector3(position, 0);
        old1 = old - centre;
        now1 = now - centre;

        float alpha = SweptAngle(old1, now1);
        float turn = SteeringDirection.Of(new Vector2(old.X, old.Y), position, new Vector2(centre.X, centre.Y), delta) * alpha;
        // Beyond the lock the wheel stops exactly at it.
        jiao = Math.Clamp(jiao + turn, -pbjiaodu, pbjiaodu);
        ShowAngle();
        old = now;
    }

    protected override void FixedUpdate()
    {
        if (!auto || jiao == 0) return;
        double angle = jiao;
        if (angle > 0) angle += angle - huipansudu < 0 ? -angle : -huipansudu;
        if (angle < 0) angle += angle + huipansudu > 0 ? -angle : huipansudu;
        jiao = (float)angle;
    }

    protected override void Update() => ShowAngle();

    /// <summary>Unsigned angle in degrees between two vectors from the centre; 0 when either is (almost) zero.</summary>
    public static float SweptAngle(Vector3 from, Vector3 to)
    {
        double lengths = Math.Sqrt((double)from.LengthSquared() * to.LengthSquared());
        if (lengths < 1e-15) return 0f;
        double cosine = Math.Clamp(Vector3.Dot(from, to) / lengths, -1.0, 1.0);
        return (float)Math.Acos(cosine) * RadiansToDegrees;
    }

    private void ShowPicture(Sprite? picture)
    {
        var image = target?.GameObject.GetComponent<Image>();
        if (image is not null && picture is not null) image.Sprite = picture;
    }

    private Vector3 Centre => target?.Position ?? Transform.Position;

    // The picture always shows the published angle, so resets of jiao by other parts of the
    // program and the return to centre need no bookkeeping of their own.
    private void ShowAngle()
    {
        if (target is not null) target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, jiao / RadiansToDegrees);
    }
}
