using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Cabin;

/// <summary>
/// The instrument cluster behind the steering wheel: the speedometer in km/h (needle and arc),
/// the gear engaged, the telltales of the indicators, the handbrake and the headlights, and,
/// while the car has the engine of the real-clutch setting, the rev counter and the key button.
/// It reads the published state of the car and the controls every frame.
/// </summary>
public sealed class InstrumentCluster : Component
{
    /// <summary>The needle's angle at 0 (pointing left) and at the dial's top speed (right), degrees counter-clockwise from straight up.</summary>
    public const float ZeroAngle = 90f, FullAngle = -90f;

    /// <summary>The dial's top figure in km/h.</summary>
    public float TopSpeed = 120f;

    public Transform? Needle;
    public Image? SpeedArc;
    public Text? SpeedText;
    public Text? GearText;
    /// <summary>The rev counter and the key button, shown only while the car has the engine.</summary>
    public GameObject? RevCounter, EngineKey;
    public Image? RevBar;
    public Text? RpmText;
    public GameObject? LeftTelltale, RightTelltale, HandbrakeTelltale, HeadlightTelltale;

    /// <summary>The car's speed in km/h: its body's speed is in metres per second.</summary>
    public static float SpeedKmh(float metresPerSecond) => metresPerSecond * 3.6f;

    /// <summary>The needle's angle for a speed, pinned at the dial's ends.</summary>
    public float NeedleAngle(float kmh) => ZeroAngle + (FullAngle - ZeroAngle) * Math.Clamp(kmh / TopSpeed, 0, 1);

    /// <summary>The engine speed as the rev counter's figure shows it: to the nearest 10 r/min.</summary>
    public static string RpmShown(float rpm) => (MathF.Round(rpm / 10f) * 10f).ToString("0") + " rpm";

    /// <summary>The gear as the cluster shows it: "N" for a manual neutral, else the lever's or selector's letter.</summary>
    public static string GearShown() =>
        RCCP_Demopb.ManulGearChangeAutoDWflage == 1 ? pbAutoGearScrollbar.XSAutoDW : pbManualGear.XSManualDW == "0" ? "N" : pbManualGear.XSManualDW;

    protected override void Update()
    {
        float kmh = SpeedKmh(RCCP_Demopb.Sudu);
        if (Needle is not null) Needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, NeedleAngle(kmh) * Mathf.Deg2Rad);
        if (SpeedArc is not null) SpeedArc.FillAmount = Math.Clamp(kmh / TopSpeed, 0, 1) * (ZeroAngle - FullAngle) / 360f;
        if (SpeedText is not null) SpeedText.Content = MathF.Round(kmh).ToString("0");
        if (GearText is not null) GearText.Content = GearShown();
        RevCounter?.SetActive(EngineDrive.Fitted);
        EngineKey?.SetActive(EngineDrive.Fitted);
        if (EngineDrive.Fitted)
        {
            if (RevBar is not null) RevBar.FillAmount = Math.Clamp(EngineDrive.Rpm / EngineModel.RedlineRpm, 0, 1);
            if (RpmText is not null) RpmText.Content = RpmShown(EngineDrive.Rpm);
        }
        // The indicator telltales flash with the relay: lit in the first half of each cycle.
        bool flashOn = Time.RealtimeSinceStartup % (2 * IndicatorLamp.HalfCycle) < IndicatorLamp.HalfCycle;
        string indicator = LightController.Light_Indicator;
        bool hazard = WxbjlightController.WXBJLightState;
        LeftTelltale?.SetActive(flashOn && (hazard || indicator == "L"));
        RightTelltale?.SetActive(flashOn && (hazard || indicator == "R"));
        HandbrakeTelltale?.SetActive(pbHandBrake.pbHandBrake_State);
        HeadlightTelltale?.SetActive(GameManager.LowLight || LightYSController.lowLightState);
    }
}
