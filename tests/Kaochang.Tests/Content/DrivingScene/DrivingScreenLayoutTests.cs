using System.Numerics;
using Kaochang.Content;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Platform.Storage;
using Kaochang.Scene;
using Kaochang.Selection;
using Kaochang.Cabin;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>
/// Nothing on the driving screen covers a control or a mirror: for every vehicle and a set of
/// items that between them show every panel, mirror and pop-up, the shown elements' rectangles
/// (each control, mirror, button, panel and prompt as a whole, clipped by its masks) never overlap,
/// with the examiner's eye full and, on manual cars, with the real clutch's rev counter and key too.
/// </summary>
public class DrivingScreenLayoutTests : ProgramTest, IDisposable
{
    // The setting is saved to the run's settings file: no later test may find it on.
    public void Dispose()
    {
        PlayerPrefs.DeleteKey(RealClutchSetting.Key);
        PlayerPrefs.Save();
        GC.SuppressFinalize(this);
    }

    /// <summary>Items that show the bus mirrors, the step board and look-backs, the tunnel's headlight switch, the toll card, the rain-and-fog panel.</summary>
    private static readonly (string Family, string Item, string Gear)[] Items =
    [
        (ItemCatalogue.SubjectTwo, "倒车入库", ItemCatalogue.ManualGear),
        (ItemCatalogue.SubjectTwo, "模拟隧道", ItemCatalogue.ManualGear),
        (ItemCatalogue.SubjectTwo, "模拟高速公路取卡", ItemCatalogue.AutomaticGear),
        (ItemCatalogue.SubjectThree, "直线行驶", ItemCatalogue.ManualGear),
        (ItemCatalogue.SubjectThree, "起步自动", ItemCatalogue.AutomaticGear),
        (ItemCatalogue.BusSubjectTwo, "客货车桩考", ItemCatalogue.ManualGear),
        (ItemCatalogue.BusSubjectTwo, "客货车雨雾湿滑路", ItemCatalogue.ManualGear),
        (ItemCatalogue.RealScene, "城市路口左转弯", ItemCatalogue.ManualGear),
    ];

    public static TheoryData<int, string, string, string, bool> Cases()
    {
        var cases = new TheoryData<int, string, string, string, bool>();
        for (int car = 0; car <= CommandLine.LastCar; car++)
            foreach (var (family, item, gear) in Items)
            {
                cases.Add(car, family, item, gear, false);
                if (gear == ItemCatalogue.ManualGear) cases.Add(car, family, item, gear, true);
            }
        return cases;
    }

    /// <summary>As many readings as the examiner's eye has room for, each as long as its kind reads.</summary>
    private static readonly EyeReading[] FullEye =
    [
        new("前轮", "左 166  右 123 cm", EyeLevel.Plain),
        new("后轮", "左 165  右 123 cm", EyeLevel.Near),
        new("车身距库位线", "135 cm", EyeLevel.Plain),
        new("保险杠", "过线 45.5 cm", EyeLevel.Near),
        new("溜车", "12.5 cm / 30 cm", EyeLevel.Fault),
        new("剩余时间", "3:25", EyeLevel.Good),
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_shown_element_overlaps_another(int car, string family, string item, string gear, bool realClutch)
    {
        RealClutchSetting.Set(realClutch);
        var scene = new SceneHarness(Host);
        Scenes.RegisterAll();
        GameManager.KM = family;
        GameManager.ChooseItem(item);
        GameManager.GearState = gear;
        GameManager.ModeLX = ItemCatalogue.Teaching;
        VehicleManager.Carindex = car;
        scene.Load(SceneNames.Driving);
        scene.RunFrames(2);
        // Prompts of every kind at once, and the pop-ups the examiner offers in some items.
        var judge = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        judge.JXGuidance(null, "看左后视镜下沿与控制线重合时，向右迅速打满方向盘", new Sprite("step", Texture2D.Solid(64, 48, Color.White)));
        judge.Guidance(null, "请注意观察");
        judge.DeductionScore = 10;
        judge.Deduction(null, "车身触碰库位边线，扣10分");
        var popUps = GameObject.Find("Panel")!.Transform;
        popUps.Find("取卡键")?.GameObject.SetActive(item == "模拟高速公路取卡");
        popUps.Find("Lowlights")?.GameObject.SetActive(item == "模拟隧道");
        scene.RunFrames(1);
        EngineObject.FindObjectOfType<ExaminerEyePanel>()!.Show(FullEye);

        var elements = ShownElements().ToList();
        Assert.Contains(elements, e => e.Name == "ExaminerEye");
        if (realClutch) Assert.Contains(elements, e => e.Name == "EngineKey");
        Assert.Contains(elements, e => e.Name.EndsWith("mirror", StringComparison.Ordinal));
        var overlaps = new List<string>();
        for (int i = 0; i < elements.Count; i++)
            for (int j = i + 1; j < elements.Count; j++)
                if (Overlap(elements[i].Rect, elements[j].Rect) && !(IsPrompt(elements[i].Name) && IsPrompt(elements[j].Name)))
                    overlaps.Add($"{elements[i].Name} {Show(elements[i].Rect)} and {elements[j].Name} {Show(elements[j].Rect)}");
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    /// <summary>Prompts may lie over one another (a fault over a teaching step), never over anything else.</summary>
    private static bool IsPrompt(string name) => name is "JXTS(Clone)" or "Warning(Clone)" or "Guidance(Clone)" or "Guidancelong(Clone)" or "Guidancelonglong(Clone)";

    /// <summary>The canvas's shown elements; the control group and the pop-up group count element by element.</summary>
    private static IEnumerable<(string Name, Rect Rect)> ShownElements()
    {
        var canvas = GameObject.Find("Canvas")!.Transform;
        foreach (var top in canvas.Children)
        {
            var parts = top.GameObject.Name is "DrivingControls" or "Panel" ? top.Children : [top];
            foreach (var part in parts)
                if (ShownRect(part, clip: null) is Rect rect) yield return (part.GameObject.Name, rect);
        }
    }

    /// <summary>The bounds of what an object and its children draw, cut to the masks over them; null when nothing shows.</summary>
    private static Rect? ShownRect(Transform t, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || CanvasGroup.AlphaOf(go) <= 0) return null;
        Rect? bounds = null;
        var rect = go.GetComponent<RectTransform>();
        if (rect is not null && go.GetComponents<Graphic>().Any(g => g.Enabled && g.Color.A > 0 && (g is not Text text || text.Content.Length > 0)))
            bounds = Cut(rect.WorldRect, clip);
        Rect? childClip = go.GetComponent<RectMask>() is not null && rect is not null ? Cut(rect.WorldRect, clip) ?? rect.WorldRect : clip;
        foreach (var child in t.Children)
            if (ShownRect(child, childClip) is Rect inner) bounds = bounds is Rect b ? Rect.MinMax(Vector2.Min(b.Min, inner.Min), Vector2.Max(b.Max, inner.Max)) : inner;
        return bounds;
    }

    private static Rect? Cut(Rect r, Rect? clip)
    {
        if (clip is not Rect c) return r;
        var min = Vector2.Max(r.Min, c.Min);
        var max = Vector2.Min(r.Max, c.Max);
        return max.X > min.X && max.Y > min.Y ? Rect.MinMax(min, max) : null;
    }

    /// <summary>Overlap with some area: rectangles that only touch along an edge do not overlap.</summary>
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > 0.5f;

    private static string Show(Rect r) => $"({r.XMin:F0}..{r.XMax:F0}, {r.YMin:F0}..{r.YMax:F0})";
}
