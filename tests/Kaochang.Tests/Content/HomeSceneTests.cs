using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Selection;

namespace Kaochang.Tests.Content;

public class HomeSceneTests : ProgramTest
{
    private readonly SceneHarness harness;

    public HomeSceneTests()
    {
        Scenes.RegisterAll();
        harness = new SceneHarness(Host);
        harness.Load(SceneNames.Home);
    }

    [Fact]
    public void The_home_page_shows_the_title_the_families_and_a_way_out()
    {
        Assert.Equal("考场", harness.TextOf("Title"));
        Assert.Equal("Kaochang 驾考模拟", harness.TextOf("Subtitle"));
        Assert.Equal("退出", harness.TextOf("Exit"));
        foreach (string family in new[] { "科目二", "科目三", "客货车科二", "客货车科三", "实景练车", "安全驾驶" })
            Assert.Equal(family, harness.TextOf(family));
        Assert.Null(harness.Find("K2Menu"));
        Assert.Null(harness.Find("BGIMG"));
    }

    [Fact]
    public void Pressing_exit_on_the_root_page_asks_the_program_to_stop()
    {
        harness.RunSeconds(1);
        Assert.False(Application.QuitRequested);
        harness.Press("Exit");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_title_cannot_be_pressed_as_a_button()
    {
        Assert.Throws<InvalidOperationException>(() => harness.Press("Title"));
        Assert.False(Application.QuitRequested);
    }
}
