using System.Collections;
using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Vehicle;

/// <summary>
/// The H-gate of a manual car: touching a slot engages its gear at once and slides the knob
/// through the gate to it (up or down its column, along the cross bar between columns).
/// </summary>
public partial class pbManualGear : Component
{
    /// <summary>Drive direction: 1 in any forward gear, 0 in neutral, −1 in reverse.</summary>
    public static int ManualDW;

    /// <summary>The engaged gear: "0" (neutral), "1" to "5", "R".</summary>
    public static string XSManualDW = "0";

    /// <summary>Last waypoint the knob has reached.</summary>
    public static Vector3 NowPosition;

    /// <summary>Position of the engaged gear's slot.</summary>
    public static Vector3 TargetPosition;

    /// <summary>The knob is on its way to <see cref="TargetPosition"/>.</summary>
    public static bool ManualGearControlState;

    /// <summary>Knob speed in canvas units per second.</summary>
    public const float KnobSpeed = 900f;

    /// <summary>How close the knob must come to a waypoint to be placed on it.</summary>
    public const float Tolerance = 0.1f;

    /// <summary>The knob picture that moves.</summary>
    public Transform? Handle;

    /// <summary>Neutral slot; its height is the height of the gate's cross bar.</summary>
    public Transform? DW0;

    public Transform? DW1;
    public Transform? DW2;
    public Transform? DW3;
    public Transform? DW4;
    public Transform? DW5;
    public Transform? DWR;

    /// <summary>Plays the gear-change clip.</summary>
    public AudioSource? yinpin;

    /// <summary>Gear hint picture, hidden in the moving-off item.</summary>
    public GameObject? SDDGTS;

    protected override void Start()
    {
        if (GameManager.item == "起步") SDDGTS?.SetActive(false);
        StartCoroutine(NeutralAfterStart());
        if (Handle is not null) NowPosition = TargetPosition = Handle.Position;
    }

    // A gear touched in the first moments of a scene is taken back to neutral; the knob keeps going.
    private static IEnumerator NeutralAfterStart()
    {
        yield return new WaitForSeconds(0.2f);
        ManualDW = 0;
        XSManualDW = "0";
    }

    public void ManualGear0() => Engage(0, "0", DW0);
    public void ManualGear1() => Engage(1, "1", DW1);
    public void ManualGear2() => Engage(1, "2", DW2);
    public void ManualGear3() => Engage(1, "3", DW3);
    public void ManualGear4() => Engage(1, "4", DW4);
    public void ManualGear5() => Engage(1, "5", DW5);
    public void ManualGearR() => Engage(-1, "R", DWR);

    private void Engage(int direction, string gear, Transform? slot)
    {
        ControlSound.Play(yinpin, Yinpin.SDDGYXyp);
        ManualGearControlState = true;
        ManualDW = direction;
        XSManualDW = gear;
        if (slot is not null) TargetPosition = slot.Position;
    }

    protected override void Update()
    {
        if (!ManualGearControlState || Handle is null || DW0 is null) return;
        float step = KnobSpeed * Time.DeltaTime;
        float crossBar = DW0.Position.Y;
        Vector3 target = TargetPosition;

        if (target.X == NowPosition.X)
        {
            if (MoveTowards(Handle, target.Y, step, vertical: true))
            {
                Handle.Position = target;
                NowPosition = target;
                ManualGearControlState = false;
            }
        }
        else if (NowPosition.Y != crossBar)
        {
            if (MoveTowards(Handle, crossBar, step, vertical: true))
            {
                SetAxis(Handle, crossBar, vertical: true);
                NowPosition = Handle.Position;
            }
        }
        if (target.X != NowPosition.X && NowPosition.Y == crossBar)
        {
            if (MoveTowards(Handle, target.X, step, vertical: false))
            {
                SetAxis(Handle, target.X, vertical: false);
                NowPosition = Handle.Position;
            }
        }
    }

    /// <summary>Moves the knob along one axis towards <paramref name="goal"/>; true once it is within the tolerance or has passed it.</summary>
    private static bool MoveTowards(Transform knob, float goal, float step, bool vertical)
    {
        float at = vertical ? knob.Position.Y : knob.Position.X;
        float remaining = goal - at;
        if (Math.Abs(remaining) <= Tolerance) return true;
        float moved = at + Math.Sign(remaining) * step;
        SetAxis(knob, moved, vertical);
        return Math.Abs(goal - moved) <= Tolerance || Math.Sign(goal - moved) != Math.Sign(remaining);
    }

    private static void SetAxis(Transform knob, float value, bool vertical)
    {
        Vector3 p = knob.Position;
        knob.Position = vertical ? p with { Y = value } : p with { X = value };
    }
}
