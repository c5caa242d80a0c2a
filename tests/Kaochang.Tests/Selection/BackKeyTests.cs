using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Input;
using Kaochang.Selection;

namespace Kaochang.Tests.Selection;

/// <summary>Escape is back on every page but the home page (where twice quits): it does what the page's back button does.</summary>
public class BackKeyTests : ProgramTest
{
    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.Lesson)]
    [InlineData(SceneNames.Theory)]
    [InlineData(SceneNames.Login)]
    [InlineData(SceneNames.NightLight)]
    public void Escape_goes_back_to_the_home_page(string page)
    {
        var scene = new SceneHarness(Host);
        Scenes.RegisterAll();
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.ChooseItem("倒车入库");
        scene.Load(page);
        scene.RunFrames(2);
        Host.InputState.KeysDown.Add(Key.Escape);
        scene.RunFrames(1);
        Host.InputState.KeysDown.Remove(Key.Escape);
        scene.RunFrames(2);
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.False(Application.QuitRequested);
    }
}
