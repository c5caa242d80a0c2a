using Kaochang.Platform.Core;
using Kaochang.Scene;

namespace Kaochang.Vehicle;

/// <summary>
/// The on-screen controls of one scene, as the keyboard and the gamepad reach them. A control
/// that is missing, or hidden (the other gearbox's panel, a pop-up not shown), is left alone,
/// just as a finger cannot touch it.
/// </summary>
public sealed class DrivingControls
{
    public pbSteeringWheel? Wheel;
    public pbBrake? Brake;
    public pbCluth? Clutch;
    public pbThrottle? Throttle;
    public LongPressSound? Horn;
    public pbManualGear? ManualGear;
    public pbAutoGear? AutoGear;
    public pbHandBrake? HandBrake;
    public leftlightImageSwitcher? LeftIndicator;
    public RightlightImageSwitcher? RightIndicator;
    public LowLightController? Headlights;
    public WxbjlightController? Hazard;
    public LightYSController? RainAndFog;

    /// <summary>The driving scene's action buttons (horn, look-backs, toll card), set by the scene's builder.</summary>
    public RCCP_Demopb? SceneActions;

    /// <summary>The take-card button, shown by the judging where the card may be taken.</summary>
    public const string TakeCardButton = "取卡键";

    /// <summary>The key button "钥匙", shown beside the cluster while the car has the engine of the real clutch.</summary>
    public const string EngineKeyButton = "EngineKey";

    /// <summary>The control if it is on screen now, else null.</summary>
    public static T? Shown<T>(T? control) where T : Component =>
        control is not null && control.IsActiveAndEnabled ? control : null;

    public PedalHandle? BrakePedal => Shown(Brake) is { } b ? PedalHandle.Of(b) : null;
    public PedalHandle? ClutchPedal => Shown(Clutch) is { } c ? PedalHandle.Of(c) : null;
    public PedalHandle? ThrottlePedal => Shown(Throttle) is { } t ? PedalHandle.Of(t) : null;
}
