using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Ui;
using Kaochang.Selection;

namespace Kaochang.Tests.Scratch;

public class ScratchShots : ProgramTest
{
    [Fact]
    public void Shots()
    {
        string what = Environment.GetEnvironmentVariable("SHOT") ?? "";
        if (what == "") return;
        using var host = new WindowHost(1280, 720, "shot");
        Scenes.RegisterAll();
        GameManager.KM = ItemCatalogue.BusSubjectTwo;
        GameManager.ModeLX = ItemCatalogue.Exam;
        GameManager.ChooseItem("客货车桩考");
        SceneManager.LoadScene(SceneNames.Lesson);
        for (int i = 0; i < 5; i++) host.Frame();
        EngineObject.FindObjectOfType<ScrollRect>()!.ScrollTo(260);
        host.Frame();
        host.ScreenshotPath = "/tmp/lesson-scrolled.png";
        host.Frame();
    }
}
