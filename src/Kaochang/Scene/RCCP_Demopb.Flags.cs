using Kaochang.Platform.Core;

namespace Kaochang.Scene;

/// <summary>Flags of the in-scene actions, read by the judging and the drive model.</summary>
public partial class RCCP_Demopb : Component
{
    /// <summary>The horn has been sounded.</summary>
    public static bool labaState;

    /// <summary>A left look-back has been made.</summary>
    public static bool Zhuikanflage;

    /// <summary>A right look-back has been made.</summary>
    public static bool Yhuikanflage;

    /// <summary>The toll card has been taken.</summary>
    public static bool PickCardState;

    /// <summary>The toll barrier is opening.</summary>
    public static bool ganziflage;

    /// <summary>The take-card view is on; cleared when the driving scene starts.</summary>
    public static bool PickCardShijiaoState;

    /// <summary>The car's current speed (magnitude of the body's velocity, scene units per second).</summary>
    public static float Sudu;

    /// <summary>1 in an automatic car, 0 in a manual one; set when the driving scene starts.</summary>
    public static int ManulGearChangeAutoDWflage = 1;
}
