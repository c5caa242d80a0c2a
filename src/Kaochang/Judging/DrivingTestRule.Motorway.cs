using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Vehicle;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Judging;

// The bus/truck motorway ("客货车模拟高速"): up to speed on the slip road, keep it on the
// carriageway, pull into the emergency lane with the hazard lights on, pull the handbrake within
// 3 s of stopping, and slow down on the way off.
public partial class DrivingTestRule
{
    /// <summary>Entering the motorway slower than this fails (simulated 10 km/h).</summary>
    public const float MotorwayEntryMinimum = 10f;

    /// <summary>Leaving the motorway faster than this fails (simulated 20 km/h).</summary>
    public const float MotorwayExitMaximum = 20f;

    /// <summary>On the carriageway slower than this fails (simulated 5 km/h).</summary>
    public const float MotorwayMinimum = 5f;

    /// <summary>Stopped in the emergency lane means slower than this.</summary>
    public const float EmergencyStopSpeed = 0.1f;

    /// <summary>Seconds the learner has after the emergency stop to pull the handbrake.</summary>
    public const float HandbrakeWindowSeconds = 3f;

    /// <summary><see cref="MNGSTCTIME"/> once the stop has been confirmed: the clock is done.</summary>
    public const float HandbrakeCheckDone = -9999999f;

    /// <summary>The emergency stop has been made with the hazard lights on.</summary>
    public bool MNGSTCflage;

    /// <summary>Seconds since that stop without the handbrake; <see cref="HandbrakeCheckDone"/> once the stop is confirmed.</summary>
    public float MNGSTCTIME;

    /// <summary>The hazard-light switch "危险报警闪光灯", hidden at scene start until the motorway shows it.</summary>
    public GameObject? MNGSlightGamaobject;

    private void EnterMotorwayCheck(string tag)
    {
        switch (tag)
        {
            case MotorwayEntrySpeed when Speed < MotorwayEntryMinimum:
                Deduct(100, Yinpin.驶入高速公未提至规定车速yp, "驶入高速公路时，未提至规定车速(模拟状态大于10Km/h，真实高速大于60Km/h)，扣100分", SpeedNow(MotorwayEntryMinimum, Measurement.Below));
                break;
            case MotorwayExitSpeed when Speed > MotorwayExitMaximum:
                Deduct(100, Yinpin.驶出高速公路未减到规定车速yp, "驶出高速公路后，未减到规定车速(模拟状态小于20Km/h，真实高速小于40Km/h)，扣100分", SpeedNow(MotorwayExitMaximum, Measurement.Above));
                break;
            case MotorwayMissedStop when !MNGSTCflage:
                Deduct(100, Yinpin.未按规定完成项目扣100分yp, "未及时平稳靠边停车，扣100分");
                break;
            case ShowHazardSwitch:
                Show(MNGSlightGamaobject);
                break;
        }
    }

    private void StayOnMotorway(string tag)
    {
        if (Gameover) return;
        if (tag == MotorwayStopped && Speed < EmergencyStopSpeed)
        {
            if (WxbjlightController.WXBJLightState) MNGSTCflage = true;
            else Deduct(100, Yinpin.未提前开启危险报警指示灯扣100分yp, "未提前开启危险报警指示灯，扣100分");
        }
        if (tag == MotorwaySlow && Speed < MotorwayMinimum)
            Deduct(100, Yinpin.高速路段车速过低yp, "高速路段车速过低（模拟状态小于5Km/h，真实路段小于60Km/h），扣100分", SpeedNow(MotorwayMinimum, Measurement.Below));
    }

    /// <summary>
    /// After the emergency stop the handbrake clock runs in scaled time while the handbrake is
    /// off: pulled within 3 s, the stop is confirmed; not pulled by then, the item fails.
    /// </summary>
    private void CountMotorwayHandbrakeTime()
    {
        if (!MNGSTCflage || MNGSTCTIME <= -1f || MNGSTCTIME >= HandbrakeWindowSeconds) return;
        bool handbrake = pbHandBrake.pbHandBrake_State;
        if (!handbrake) MNGSTCTIME += Time.DeltaTime;
        if (handbrake && MNGSTCTIME < HandbrakeWindowSeconds)
        {
            MNGSTCTIME = HandbrakeCheckDone;
            Guidance(Yinpin.停车成功yp, "停车成功");
        }
        else if (MNGSTCTIME >= HandbrakeWindowSeconds && !handbrake)
        {
            var waited = new Measurement(Measurement.NoHandbrakeTime, MathF.Round(MNGSTCTIME, 2), Measurement.Seconds, HandbrakeWindowSeconds, Measurement.AtLeast);
            MNGSTCTIME = 4f;
            Deduct(100, Yinpin.未按规定完成项目扣100分yp, "停车后未拉手刹，扣100分", waited);
        }
    }

    /// <summary>The speed judged against <paramref name="limit"/> (the simulated km/h of the messages: the speed in m/s).</summary>
    private Measurement SpeedNow(float limit, string relation) =>
        new(Measurement.Speed, MathF.Round(Speed, 2), Measurement.KilometresPerHour, limit, relation);
}
