using Kaochang.Media;
using Kaochang.Platform.Audio;

namespace Kaochang.NightLight;

/// <summary>The twenty questions of the night exam and the thirteen steps of the light drill.</summary>
public static class NightLightItems
{
    private const string LowBeamAnswer = "正确步骤：近光灯。";
    private const string AlternateAnswer = "正确步骤：近光灯，远近光交替两次(部分城市三次)。";

    private static readonly LightCheck LowBeam = LightCheck.LowBeamState;
    private static readonly LightCheck Alternate = LowBeam with { Flashes = FlashRule.AtLeastTwo };

    /// <summary>Question n is at index n − 1.</summary>
    public static readonly IReadOnlyList<NightLightItem> Exam =
    [
        new("1、请开启前照灯。", LowBeamAnswer, 6, LowBeam, () => ypclip.TM1yp),
        new("2、夜间在有路灯的道路上行驶。", LowBeamAnswer, 6, LowBeam, () => ypclip.TM2yp),
        new("3、夜间通过没有交通信号灯控制的路口。", AlternateAnswer, 8, Alternate, () => ypclip.TM3yp),
        new("4、夜间在照明良好的道路上行驶。", LowBeamAnswer, 6, LowBeam, () => ypclip.TM4yp),
        new("5、夜间同方向近距离跟车行驶。", LowBeamAnswer, 6, LowBeam, () => ypclip.TM5yp),
        new("6、夜间在窄路与非机动车会车。", LowBeamAnswer, 6, LowBeam, () => ypclip.TM6yp),
        new("7、夜间在道路发生故障，妨碍交通又难以移动。", "正确步骤：示宽灯，危险报警闪光灯。", 8,
            LightCheck.PositionLights with { Indicator = null, Hazard = true }, () => ypclip.TM7yp),
        new("8、夜间与机动车会车。", LowBeamAnswer, 6, LowBeam, () => ypclip.TM8yp),
        new("9、雾天行驶。", "正确步骤：近光灯，雾灯，危险报警闪光灯。", 6,
            LowBeam with { Fog = true, Indicator = null, Hazard = true }, () => ypclip.TM9yp),
        new("10、夜间在窄桥与非机动车会车。", LowBeamAnswer, 6, LowBeam, () => ypclip.TM10yp),
        new("11、夜间在没有路灯，照明不良的条件下行驶。", "正确步骤：远光灯。", 8, LowBeam with { HighBeam = true }, () => ypclip.TM11yp),
        new("12、夜间通过坡路、拱桥。", AlternateAnswer, 6, Alternate, () => ypclip.TM12yp),
        new("13、夜间在窄路与非机动车会车。", LowBeamAnswer, 6, LowBeam, () => ypclip.TM13yp),
        new("14、夜间直行通过有交通信号灯控制的路口。", LowBeamAnswer, 8, LowBeam, () => ypclip.TM14yp),
        new("15、夜间通过拱桥、人行横道。", "正确步骤：近光灯,远近光交替两次(部分城市三次。", 6, Alternate, () => ypclip.TM15yp),
        new("16、夜间通过急弯、坡路。", "正确步骤：近光灯,远近光交替两次(部分城市三次)。", 6, Alternate, () => ypclip.TM16yp),
        new("17、夜间路口左转弯。", "正确步骤：近光灯，左转向灯。", 6, LowBeam with { Indicator = "L" }, () => ypclip.TM17yp),
        new("18、夜间路口右转弯。", "正确步骤：近光灯，右转向灯。", 6, LowBeam with { Indicator = "R" }, () => ypclip.TM18yp),
        new("19、夜间超越前方车辆。", AlternateAnswer, 6, Alternate, () => ypclip.TM19yp),
        new("20、模拟夜间考试完成，请关闭所有灯光。", "正确步骤：关闭所有灯光。", 8,
            LightCheck.AllOff with { Flashes = FlashRule.NotExamined }, () => ypclip.TM20yp),
    ];

    /// <summary>Step n is at index n − 1.</summary>
    public static readonly IReadOnlyList<NightLightItem> Drill =
    [
        new("1、开启示廓灯，请点击圆圈提示位置", "正确步骤：开启示廓灯，请点击圆圈提示位置。", 5, LightCheck.PositionLights, () => ypclip.CK1yp, "SKDts"),
        new("2、开启近光灯，请点击圆圈提示位置", "正确步骤：开启近光灯，请点击圆圈提示位置。", 5, LowBeam, () => ypclip.CK2yp, "JGts"),
        new("3、开启右转向灯，请点击圆圈提示位置", "正确步骤：开启右转向灯，请点击圆圈提示位置。", 5, LowBeam with { Indicator = "R" }, () => ypclip.CK3yp, "Yts"),
        new("4、开启左转向灯，请点击圆圈提示位置", "正确步骤：开启左转向灯，请点击圆圈提示位置。", 5, LowBeam with { Indicator = "L" }, () => ypclip.CK4yp, "Zts"),
        new("5、关闭转向灯，请点击圆圈提示位置", "正确步骤：关闭转向灯，请点击圆圈提示位置。", 5, LowBeam, () => ypclip.CK5yp, "Cts"),
        new("6、开启远光灯，请点击圆圈提示位置", "正确步骤：开启远光灯，请点击圆圈提示位置", 5, LowBeam with { HighBeam = true }, () => ypclip.CK6yp, "YGDts"),
        new("7、关闭远光灯，请点击圆圈提示位置", "正确步骤：关闭远光灯，请点击圆圈提示位置", 5, LowBeam, () => ypclip.CK7yp, "Cts"),
        new("8、远近光交替两次，请点2下圆圈提示位置", "正确步骤：远近光交替两次，请点2下圆圈提示位置", 7, Alternate, () => ypclip.CK8yp, "Sts"),
        new("9、开启危险报警闪光灯，请点击圆圈提示位置", "正确步骤：开启危险报警闪光灯，请点击圆圈提示位置", 5,
            LowBeam with { Indicator = null, Hazard = true }, () => ypclip.CK9yp, "WXBJts"),
        new("10、关闭危险报警闪光灯，请点击圆圈提示位置", "正确步骤：关闭危险报警闪光灯，请点击圆圈提示位置", 5, LowBeam, () => ypclip.CK10yp, "WXBJts"),
        new("11、开启雾灯，请点击圆圈提示位置", "正确步骤：开启雾灯，请点击圆圈提示位置", 5, LowBeam with { Fog = true }, () => ypclip.CK11yp, "WDts"),
        new("12、关闭雾灯，请点击圆圈提示位置", "正确步骤：关闭雾灯，请点击圆圈提示位置", 5, LowBeam, () => ypclip.CK12yp, "WDts"),
        new("13、关闭所有灯光，请点击圆圈提示位置", "正确步骤：关闭所有灯光，请点击圆圈提示位置", 5, LightCheck.AllOff, () => ypclip.CK13yp, "Closedts"),
    ];
}
