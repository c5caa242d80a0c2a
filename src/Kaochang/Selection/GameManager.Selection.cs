using Kaochang.Platform.Core;

namespace Kaochang.Selection;

/// <summary>
/// The selection record: what the learner chose, read by every scene. It lives as long as the
/// process and is never stored; each launch starts from these values.
/// </summary>
public partial class GameManager : Component
{
    /// <summary>Which page the home scene shows: "RootMenu", "K2Menu", "K3Menu", "DCK2Menu", "DCK3Menu", "SJLCMenu", "AQJSMenu".</summary>
    public static string Menu = "RootMenu";

    /// <summary>Subject family: "科目二", "科目三", "客货车科二", "客货车科三", "实景练车", "安全驾驶".</summary>
    public static string KM = ItemCatalogue.SubjectTwo;

    /// <summary>The exam item, by its Chinese name, such as "直角转弯".</summary>
    public static string item = "直角转弯";

    /// <summary>"教学模式" (teaching), "练习模式" (practice) or "考试模式" (exam).</summary>
    public static string ModeLX = ItemCatalogue.Teaching;

    /// <summary>"ManulGear" (manual gearbox) or "AutoGear" (automatic).</summary>
    public static string GearState = ItemCatalogue.ManualGear;

    /// <summary>"FPS" (driver's seat), "TPS" (behind the car), "TOP" (from above).</summary>
    public static string CameraMode = "FPS";

    /// <summary>0, 1, 2, always matching "FPS", "TPS", "TOP".</summary>
    public static int CameraModeflage;

    /// <summary>The rear-view mirror views are shown.</summary>
    public static bool MirrorState = true;

    /// <summary>The overhead map is shown.</summary>
    public static bool MapState = true;

    /// <summary>Low beam on.</summary>
    public static bool LowLight;

    /// <summary>The combined five-item exam "新五项联考" is under way.</summary>
    public static bool XLK5flage;

    /// <summary>The combined subject-three route "科三联考" is under way.</summary>
    public static bool LK14flage;

    /// <summary>Licence class of the chosen vehicle: "C1C2", "B1", "B2", "A1", "A2", "A3".</summary>
    public static string CarMode = "C1C2";
}
