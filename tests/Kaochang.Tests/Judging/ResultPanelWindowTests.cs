using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Judging;

/// <summary>The result sheet drawn in a real window, with the picture of the scene taken by "CapCamera".</summary>
public class ResultPanelWindowTests : JudgeTest
{
    private static readonly Color Ground = new(0.3f, 0.55f, 0.3f);

    /// <summary>A lawn with a red box, seen from above by the result camera, so the picture shows something.</summary>
    protected override void BuildMore()
    {
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = MeshBuilder.Plane(60, 60);
        ground.Material = new Material(Ground);
        var box = new GameObject("Box").AddComponent<MeshRenderer>();
        box.Transform.Position = new Vector3(0, 0.8f, 0);
        box.Mesh = MeshBuilder.Box(new Vector3(1.8f, 1.4f, 4.2f));
        box.Material = new Material(new Color(0.8f, 0.15f, 0.1f));
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Mathf.LookRotation(Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f)), Vector3.UnitY);
        sun.AddComponent<Light>();
        var capture = new GameObject("CapCamera");
        capture.Transform.Position = new Vector3(0, 12, -10);
        capture.Transform.LookAt(Vector3.Zero);
        capture.AddComponent<Camera>();
    }

    private static Texture2D Screenshot(WindowHost host, string name) => WindowScreenshot.Take(host, $"kaochang-result-{name}.png");

    /// <summary>Share of pixels in a screen rectangle (fractions, from the top left) close to a colour.</summary>
    private static float ShareNear(Texture2D shot, float left, float top, float right, float bottom, Func<Color, bool> test)
    {
        int hits = 0, all = 0;
        for (int y = (int)(top * shot.Height); y < (int)(bottom * shot.Height); y += 2)
        for (int x = (int)(left * shot.Width); x < (int)(right * shot.Width); x += 2)
        {
            all++;
            if (test(shot.GetPixel(x, y))) hits++;
        }
        return (float)hits / all;
    }

    private static bool Reddish(Color c) => c.R > 0.55f && c.G < 0.35f && c.B < 0.35f;

    private static bool Greenish(Color c) => c.G > c.R + 0.08f && c.G > c.B + 0.08f;

    // One window for the whole test: the program opens one window per process.
    [WindowFact]
    public void Prompts_and_a_failed_and_a_passed_sheet_are_drawn_with_score_faults_stamp_and_the_scene_picture()
    {
        using var host = new WindowHost(1280, 720, "result sheet");
        GameManager.ModeLX = "考试模式";
        GameManager.ChooseItem("新五项联考");
        GameManager.item = "倒车入库"; // the longest title: "科目二五项联考_倒车入库"
        SceneManager.LoadScene(DrivingScene);
        host.Frame();
        Fault(10, "车身触碰库位边线，扣10分");
        var picture = new Sprite("step", Texture2D.Solid(64, 48, new Color(0.2f, 0.6f, 0.25f)));
        Rule.JXGuidance(Clip("倒车入库TS1"), "使左后视镜下沿中间点与左侧边线重合", picture);
        host.Frame();
        var prompts = Screenshot(host, "prompts");
        Assert.True(ShareNear(prompts, 0.4f, 0.15f, 0.6f, 0.2f, Reddish) > 0.5f, "no fault popup");
        Assert.True(ShareNear(prompts, 0.42f, 0.3f, 0.58f, 0.45f, Greenish) > 0.5f, "no teaching picture");

        Fault(10, "车轮触轧车道边线，扣10分");
        Fault(10, "车辆停止后汽车前保险杠未置于桩线上且前后超出50cm，扣10分");
        host.Frame();
        var failed = Screenshot(host, "failed");
        // The picture of the scene (upper right of the sheet) shows the lawn; the score figure is red.
        Assert.True(ShareNear(failed, 0.62f, 0.25f, 0.86f, 0.5f, Greenish) > 0.3f, "no scene picture on the sheet");
        Assert.True(ShareNear(failed, 0.2f, 0.22f, 0.34f, 0.4f, Reddish) > 0.05f, "no red score figure");

        GameManager.ChooseItem("曲线行驶");
        SceneManager.LoadScene(DrivingScene);
        host.Frame();
        Enter("考试通过");
        host.Frame();
        var passed = Screenshot(host, "passed");
        // The full-marks stamp sits in the middle of the sheet's upper half.
        Assert.True(ShareNear(passed, 0.47f, 0.25f, 0.56f, 0.42f, Reddish) > 0.3f, "no full-marks stamp");
        Assert.True(ShareNear(failed, 0.47f, 0.25f, 0.56f, 0.42f, Reddish) < 0.1f, "a stamp on a failed sheet");
    }
}
