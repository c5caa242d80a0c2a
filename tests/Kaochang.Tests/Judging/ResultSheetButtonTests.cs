using Kaochang.Content;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Input;
using Kaochang.Selection;

namespace Kaochang.Tests.Judging;

/// <summary>The result sheet of the real driving scene is no dead end: its own buttons and Escape lead on, pressed as a learner would.</summary>
public class ResultSheetButtonTests : ProgramTest
{
    private const string Sheet = "ExamResult(Clone)";

    private readonly SceneHarness scene;

    public ResultSheetButtonTests()
    {
        scene = new SceneHarness(Host);
        Scenes.RegisterAll();
        GameManager.KM = ItemCatalogue.SubjectTwo;
        GameManager.Menu = "K2Menu";
        GameManager.ChooseItem("倒车入库");
        scene.Load(SceneNames.Driving);
        scene.RunFrames(2);
    }

    /// <summary>Ends the item failed, as a hundred-point fault does.</summary>
    private void FailTheItem()
    {
        var judge = EngineObject.FindObjectOfType<DrivingTestRule>()!;
        judge.DeductionScore = 100;
        judge.Deduction(null, "车身出线，扣100分");
        scene.RunFrames(1);
        Assert.True(scene.IsShown(Sheet));
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Restart_on_the_sheet_starts_the_item_again_with_the_clock_running()
    {
        FailTheItem();
        scene.Press(DrivingTestRule.ResultRestartButton);
        scene.RunFrames(2);
        Assert.Equal(SceneNames.Driving, SceneManager.ActiveScene.Name);
        Assert.False(scene.IsShown(Sheet));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(100, EngineObject.FindObjectOfType<DrivingTestRule>()!.CurrentScore);
    }

    [Fact]
    public void Back_on_the_sheet_opens_the_family_page_of_the_item()
    {
        FailTheItem();
        scene.Press(DrivingTestRule.ResultBackButton);
        scene.RunFrames(2);
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.True(scene.IsShown("倒车入库"), "the subject-two page with its cards");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_leaves_for_the_family_page_with_or_without_the_sheet(bool sheetShown)
    {
        if (sheetShown) FailTheItem();
        Host.InputState.KeysDown.Add(Key.Escape);
        scene.RunFrames(1);
        Host.InputState.KeysDown.Remove(Key.Escape);
        scene.RunFrames(2);
        Assert.Equal(SceneNames.Home, SceneManager.ActiveScene.Name);
        Assert.True(scene.IsShown("倒车入库"), "the subject-two page with its cards");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Application.QuitRequested);
    }
}
