using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Scene;
using Kaochang.Selection;
using static Kaochang.Judging.RoadConditionTags;

namespace Kaochang.Judging;

// The tunnel ("模拟隧道", "客货车模拟隧道"): the horn and the headlights at the entrance and the
// exit, the solid lane line inside, and the teaching prompts. The checks are bound to their
// volumes, so they hold in any item that drives through a tunnel.
public partial class DrivingTestRule
{
    /// <summary>The tunnel's entry, lane and exit checks have been made (once each).</summary>
    public bool MNSDJC1colliderFlage, MNSDJC2colliderFlage, MNSDJC3colliderFlage;

    /// <summary>The headlight switch, the child "Lowlights" of the pop-up panel "Panel".</summary>
    private static GameObject? HeadlightSwitch => GameObject.Find("Panel")?.Transform.Find("Lowlights")?.GameObject;

    private void EnterTunnelVolume(string tag)
    {
        if (tag == TunnelTeaching3) Show(HeadlightSwitch);
        if (Gameover) return;
        if (tag == TunnelOpenLight) Show(HeadlightSwitch);
        if (tag == HornReset) RCCP_Demopb.labaState = false;
        if (tag == TunnelEntry && !MNSDJC1colliderFlage)
        {
            MNSDJC1colliderFlage = true;
            if (!RCCP_Demopb.labaState) Deduct(5, Yinpin.进入隧道未鸣喇叭扣5分yp, "进入隧道未鸣喇叭，扣5分");
            if (!GameManager.LowLight) Deduct(100, Yinpin.进入隧道未开启大灯扣100分yp, "进入隧道未开启大灯，扣100分");
        }
        if (tag == TunnelLane && !MNSDJC2colliderFlage)
        {
            MNSDJC2colliderFlage = true;
            Deduct(100, Yinpin.车轮碰触道路边线扣100分yp, "车轮碰触道路边线，扣100分");
        }
        if (tag == TunnelExit && !MNSDJC3colliderFlage)
        {
            MNSDJC3colliderFlage = true;
            if (!RCCP_Demopb.labaState)
            {
                Deduct(5, Yinpin.驶出隧道时未鸣喇叭yp, "驶出隧道未鸣喇叭，扣5分");
                RCCP_Demopb.labaState = false;
            }
            if (GameManager.LowLight) Deduct(5, Yinpin.驶出隧道时时未关闭大灯yp, "驶出隧道未关闭大灯，扣5分");
        }
    }

    private void EnterTunnelTeachingStep(string tag)
    {
        if (Item is not (Tunnel or BusTunnel)) return;
        switch (tag)
        {
            case TunnelTeaching1: Guidance(Yinpin.驶入隧道前请减速开启前照yp, "驶入隧道前请减速，开启前照灯，鸣喇叭"); break;
            case TunnelTeaching2: Guidance(Yinpin.进入隧道后注意控制车速按规定yp, "进入隧道后注意控制车速，按规定车道行驶，不能随意变道"); break;
            case TunnelTeaching3: Guidance(Yinpin.驶出隧道口时鸣喇叭yp, "驶出隧道口时鸣喇叭，关闭前照灯"); break;
        }
    }
}
