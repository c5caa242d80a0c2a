using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;
using Kaochang.Vehicle;
using static Kaochang.Judging.RainAndFogTags;

namespace Kaochang.Judging;

// The bus and truck rain, fog and slippery-road item: the switch panel comes up at the start of
// the weather; the brake must have slowed the vehicle and every light and the wipers must be on by
// their checks; harsh throttle or brake on the slippery stretch fails the item. The volumes are
// bound to their tags, so the rules hold wherever a course lays them.
public partial class DrivingTestRule
{
    /// <summary>Pedal travel beyond which throttle or brake counts as harsh on the slippery stretch.</summary>
    public const float HarshPedal = 0.7f;

    /// <summary>The rain-and-fog switch panel "yuwutianlight", hidden when the scene starts.</summary>
    public GameObject? YuwutianGamaobject;

    /// <summary>All four switches of the panel are on: headlights, fog lights, hazard lights, wipers.</summary>
    public static bool RainAndFogPanelAllOn =>
        LightYSController.lowLightState && LightYSController.WDLightState && LightYSController.WXBJLightState && LightYSController.YgqState;

    partial void RainAndFogRules(JudgingStep step, Collider? other)
    {
        switch (step)
        {
            case JudgingStep.StartHideRoadConditionObjects: FindRainAndFogPanel(); break;
            case JudgingStep.EnterRainAndFog: EnterRainAndFogCheck(TagOf(other)); break;
            case JudgingStep.StayRainAndFog: StayOnSlipperyStretch(TagOf(other)); break;
        }
    }

    /// <summary>The on-screen controls' root, under which the panel lies (hidden objects are found from an active parent).</summary>
    private const string ControlsRoot = "DrivingControls";

    private void FindRainAndFogPanel()
    {
        YuwutianGamaobject = GameObject.Find(ControlsRoot)?.Transform.Find(Panel)?.GameObject;
        Hide(YuwutianGamaobject);
    }

    private void EnterRainAndFogCheck(string tag)
    {
        switch (tag)
        {
            case ShowPanel:
                Show(YuwutianGamaobject);
                break;
            case BrakeCheck when !Gameover && !LightYSController.ywtBrakeState:
                Deduct(100, Yinpin.未按规定完成项目扣100分yp, "未踩刹车减速，扣100分");
                break;
            case LightsCheck when !Gameover && !RainAndFogPanelAllOn:
                Deduct(100, Yinpin.未按规定完成项目扣100分yp, "未同时开启前照灯、雾灯、危险报警闪光灯、雨刮器，扣100分");
                break;
        }
    }

    private void StayOnSlipperyStretch(string tag)
    {
        if (tag != HarshControlZone || Gameover) return;
        if (pbThrottle.dx > HarshPedal) Deduct(100, Yinpin.未按规定完成项目扣100分yp, "雨雾天急加速，扣100分");
        else if (pbBrake.dx > HarshPedal) Deduct(100, Yinpin.未按规定完成项目扣100分yp, "雨雾天急刹车，扣100分");
    }
}
