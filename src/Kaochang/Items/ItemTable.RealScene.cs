using Kaochang.Media;
using static Kaochang.Selection.ItemCatalogue;

namespace Kaochang.Items;

// Real-scene practice, in menu order, on the real-scene streets, each with its spoken task.
public static partial class ItemTable
{
    private static IEnumerable<ItemRow> RealSceneRows() => new ItemRow[]
    {
        Street("城市路边起步", "carSJCSLBQB", pad: 0, new(() => Yinpin.城市路边起步yp, "当前项目路边起步，请将车辆从路边起步并行驶到指示区域")) with { Lesson = new("城市路边起步 视频讲解", "TP51", LessonTexts.RealScene), Icon = "start" },
        Street("户外车库起步", "carSJHWCKQB", pad: 1, new(() => Yinpin.户外车库起步yp, "当前项目车库起步，请将车辆从车库起步并行驶到指示区域")) with { Lesson = new("户外车库起步 视频讲解", "TP52", LessonTexts.RealScene), Icon = "garage" },
        Street("窄路侧方停车", "carSJZLCFTC", pad: 2, new(() => Yinpin.窄路侧方停车yp, "当前项目窄路侧方停车，请将车辆停靠到指示区域")) with { Lesson = new("窄路侧方停车 视频讲解", "TP53", LessonTexts.RealScene), Icon = "sidepark" },
        Street("窄路倒车入库", "carSJZLDCRK", pad: 3, new(() => Yinpin.窄路倒车入库yp, "当前项目窄路倒车入库，请将车辆停靠到指示区域")) with { Lesson = new("窄路倒车入库 视频讲解", "TP54", LessonTexts.RealScene), Icon = "reverse" },
        Street("城市路口右转弯", "carSJLKYZW", pad: 4, new(() => Yinpin.城市路口右转弯yp, "当前项目路口右转弯，请在路口右转弯行驶到指示区域")) with { Lesson = new("城市路口右转弯 视频讲解", "TP57", LessonTexts.RealScene), Icon = "right" },
        Street("城市路口左转弯", "carSJLKZZW", pad: 5, new(() => Yinpin.城市路口左转弯yp, "当前项目路口左转弯，请在路口左转弯行驶到指示区域")) with { Lesson = new("城市路口左转弯 视频讲解", "TP55", LessonTexts.RealScene), Icon = "left" },
        Street("城市路口直行", "carSJLKZX", pad: 6, new(() => Yinpin.城市路口直行yp, "当前项目路口直行，请直行通过路口行驶到指示区域")) with { Lesson = new("城市路口直行 视频讲解", "TP56", LessonTexts.RealScene), Icon = "junction" },
        Street("极限窄路掉头", "carSJJXZLDT", pad: 7, new(() => Yinpin.极限窄路掉头yp, "当前项目极限窄路掉头，请将车辆掉头并行驶到指示区域")) with { Lesson = new("极限窄路掉头 视频讲解", "TP58", LessonTexts.RealScene), Icon = "uturn" },
        Street("极限靠墙停车", "carSJJXKQTC", pad: 8, new(() => Yinpin.极限靠墙停车yp, "当前项目极限靠墙停车，请将车辆停靠到指示区域")) with { Lesson = new("极限靠墙停车 视频讲解", "TP59", LessonTexts.RealScene), Icon = "wall" },
        Street("前方障碍物转弯", "carSJQFZAWZW", pad: 9, new(() => Yinpin.前方障碍物转弯yp, "当前项目前方障碍物转弯，请在前方转弯行驶到指示区域")) with { Lesson = new("前方障碍物转弯 视频讲解", "TP60", LessonTexts.RealScene), Icon = "obstacles" },
        Street("车头行人距离", "carSJCTXRJL", pad: 10, new(() => Yinpin.车头行人距离yp, "当前项目车头行人距离判断，注意俯视角观察车头和行人实际距离")) with { Icon = "pedestrian" },
        Street("车身行人距离", "carSJCSXRJL", pad: 11, new(() => Yinpin.车身行人距离yp, "当前项目车身行人距离判断，注意俯视角观察车身和行人实际距离")) with { Icon = "pedestrian" },
    };

    /// <summary>A real-scene item on its place of the streets, with the task spoken one second after the start.</summary>
    private static ItemRow Street(string name, string marker, int pad, Announcement prompt) =>
        new(name, RealScene) { Site = Grounds.SJmodel, Pad = pad, StartMarker = marker, RealScenePrompt = prompt };
}
