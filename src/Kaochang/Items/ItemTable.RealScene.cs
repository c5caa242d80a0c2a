using static Kaochang.Selection.ItemCatalogue;

namespace Kaochang.Items;

// Real-scene practice, in menu order, on the real-scene streets.
public static partial class ItemTable
{
    private static IEnumerable<ItemRow> RealSceneRows() => new ItemRow[]
    {
        Street("城市路边起步", "carSJCSLBQB", pad: 0) with { Lesson = new("城市路边起步 视频讲解", "TP51", LessonTexts.RealScene), Icon = "start" },
        Street("户外车库起步", "carSJHWCKQB", pad: 1) with { Lesson = new("户外车库起步 视频讲解", "TP52", LessonTexts.RealScene), Icon = "garage" },
        Street("窄路侧方停车", "carSJZLCFTC", pad: 2) with { Lesson = new("窄路侧方停车 视频讲解", "TP53", LessonTexts.RealScene), Icon = "sidepark" },
        Street("窄路倒车入库", "carSJZLDCRK", pad: 3) with { Lesson = new("窄路倒车入库 视频讲解", "TP54", LessonTexts.RealScene), Icon = "reverse" },
        Street("城市路口右转弯", "carSJLKYZW", pad: 4) with { Lesson = new("城市路口右转弯 视频讲解", "TP57", LessonTexts.RealScene), Icon = "right" },
        Street("城市路口左转弯", "carSJLKZZW", pad: 5) with { Lesson = new("城市路口左转弯 视频讲解", "TP55", LessonTexts.RealScene), Icon = "left" },
        Street("城市路口直行", "carSJLKZX", pad: 6) with { Lesson = new("城市路口直行 视频讲解", "TP56", LessonTexts.RealScene), Icon = "junction" },
        Street("极限窄路掉头", "carSJJXZLDT", pad: 7) with { Lesson = new("极限窄路掉头 视频讲解", "TP58", LessonTexts.RealScene), Icon = "uturn" },
        Street("极限靠墙停车", "carSJJXKQTC", pad: 8) with { Lesson = new("极限靠墙停车 视频讲解", "TP59", LessonTexts.RealScene), Icon = "wall" },
        Street("前方障碍物转弯", "carSJQFZAWZW", pad: 9) with { Lesson = new("前方障碍物转弯 视频讲解", "TP60", LessonTexts.RealScene), Icon = "obstacles" },
        Street("车头行人距离", "carSJCTXRJL", pad: 10) with { Icon = "pedestrian" },
        Street("车身行人距离", "carSJCSXRJL", pad: 11) with { Icon = "pedestrian" },
    };

    /// <summary>A real-scene item on its pad of the streets.</summary>
    private static ItemRow Street(string name, string marker, int pad) =>
        new(name, RealScene) { Site = Grounds.SJmodel, Pad = pad, StartMarker = marker };
}
