using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Vehicle;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Judging;

// The toll card ("模拟高速公路取卡", "客货车停车取卡"): stop with the driver level with the card
// machine and the car's left side within 50 cm of the lane's left line, take the card, and go
// through once the barrier has risen. The teaching steps guide the learner there.
public partial class DrivingTestRule
{
    /// <summary>The stop is right when the driver is at most this far past the card machine, along the road (m)...</summary>
    public const float CardStopPastMachine = 0.8f;

    /// <summary>...and at most this far short of it (m).</summary>
    public const float CardStopShortOfMachine = 0.6f;

    /// <summary>The card-item teaching steps done.</summary>
    public bool MNGSGLQKJX1colliderflage, MNGSGLQKJX2colliderflage, MNGSGLQKJX3colliderflage, MNGSGLQKJX4colliderflage;

    /// <summary>The toll-zone check has been made; the stop at the card machine has been judged.</summary>
    public bool MNGSGLQK111flage, MNGSGLQK5colliderflage;

    /// <summary>The car is inside the 50 cm strip "50厘米检测".</summary>
    public bool Check50cmcheckNow;

    private void ClearCardSteps()
    {
        MNGSGLQK111flage = MNGSGLQK5colliderflage = false;
        MNGSGLQKJX1colliderflage = MNGSGLQKJX2colliderflage = MNGSGLQKJX3colliderflage = MNGSGLQKJX4colliderflage = false;
    }

    private void EnterCardVolume(string tag)
    {
        if (tag == CardView) RCCP_Demopb.PickCardShijiaoState = true;
        if (tag != TollZone || Gameover || MNGSGLQK111flage) return;
        MNGSGLQK111flage = true;
        if (!RCCP_Demopb.PickCardState) Deduct(100, Yinpin.驶过停车取卡区域未停车扣100分yp, "驶过停车取卡区域未停车，扣100分");
    }

    /// <summary>
    /// The first standstill in the stop stretch is judged once: the driver (the driver's camera)
    /// within 0.6 m short of and 0.8 m past the card machine along the road (the world's z, the
    /// way the toll lanes run) with the left side inside the 50 cm strip offers the card button.
    /// </summary>
    private void StayAtCardMachine(string tag)
    {
        if (tag != CardStop || Gameover || MNGSGLQK5colliderflage || !Stopped || People is null || ganziweizhi is null) return;
        MNGSGLQK5colliderflage = true;
        float past = People.Position.Z - ganziweizhi.Position.Z;
        bool level = past <= CardStopPastMachine && past >= -CardStopShortOfMachine;
        if (level && Check50cmcheckNow)
            Show(GameObject.Find("Panel")?.Transform.Find("取卡键")?.GameObject);
        else
            // The driver's place decided it when it was off; else the 50 cm strip did, which has no figure.
            Deduct(100, Yinpin.停车位置不正确扣100分yp, "停车位置不正确，扣100分", level ? null
                : new Measurement(Measurement.CardMachineOffset, MathF.Round(past, 3), Measurement.Metres, past > 0 ? CardStopPastMachine : CardStopShortOfMachine));
    }

    private static bool CardItem => Item is TollCard or BusTollCard;

    private void EnterCardTeachingStep(string tag)
    {
        if (!CardItem) return;
        if (tag == CardTeaching1 && !MNGSGLQKJX1colliderflage)
        {
            MNGSGLQKJX1colliderflage = true;
            Guidance(Yinpin.向左调整方向盘yp, "向左调整方向盘，使车辆尽量靠近左侧路边线，缓慢行驶");
        }
        if (tag == CardTeaching2 && !MNGSGLQKJX2colliderflage)
        {
            MNGSGLQKJX2colliderflage = true;
            Guidance(Yinpin.当取卡机即将与肩膀平齐时立即刹车yp, "当取卡机即将与肩膀平齐时立即刹车");
            Show(SideWindowView, TsRoadSign.TSjs, CarMenbashou);
        }
    }

    private void StayCardTeachingStep(string tag)
    {
        if (!CardItem) return;
        if (tag == CardTeaching3 && !MNGSGLQKJX3colliderflage && !Gameover && Stopped)
        {
            MNGSGLQKJX3colliderflage = true;
            Guidance(Yinpin.挂空档拉手刹按取卡键yp, "挂空档，拉手刹，按取卡键");
            Hide(SideWindowView, TsRoadSign.TSjs, CarMenbashou);
        }
        if (tag == CardTeaching4 && !MNGSGLQKJX4colliderflage && MNGSGLQKJX3colliderflage
            && pbManualGear.XSManualDW == "0" && pbHandBrake.pbHandBrake_State && RCCP_Demopb.PickCardState)
        {
            MNGSGLQKJX4colliderflage = true;
            Guidance(Yinpin.待栏杆升起后驶出高速收费站yp, "待栏杆升起后，驶出高速收费站");
        }
    }
}
