using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;

namespace Kaochang.Tests;

public class HomeSceneTests : ProgramTest
{
    private readonly SceneHarness harness;

    public HomeSceneTests()
    {
        Scenes.RegisterAll();
        harness = new SceneHarness(Host);
        harness.Load(Scenes.Home);
    }

    [Fact]
    public void The_home_page_shows_the_title_and_a_quit_button()
    {
        Assert.Equal("考场", harness.TextOf("Title"));
        Assert.Equal("Kaochang 驾考模拟", harness.TextOf("Subtitle"));
        Assert.Equal("退出", harness.TextOf("Quit"));
        Assert.Equal(["Background", "Title", "Subtitle", "Quit", "Text", "UserImage", "UserName", "账号注销", "Text", "客服信息"], harness.ShownObjects());
    }

    [Fact]
    public void Pressing_quit_asks_the_program_to_stop()
    {
        harness.RunSeconds(1);
        Assert.False(Application.QuitRequested);
        harness.Press("Quit");
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void The_title_cannot_be_pressed_as_a_button()
    {
        harness.Press("Title");
        Assert.False(Application.QuitRequested);
    }
}
