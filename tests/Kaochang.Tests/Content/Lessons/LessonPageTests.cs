using Kaochang.Items;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Selection;

namespace Kaochang.Tests.Content.Lessons;

public class LessonPageTests : MenuTest
{
    [Theory]
    [InlineData("直角转弯", "直角转弯 视频讲解", "TP00", "1、按规定路线行驶进入直角转弯。")]
    [InlineData("直角转弯RR", "直角转弯（右转） 视频讲解", "TP01", "1、按规定路线行驶进入直角转弯。")]
    [InlineData("客货车桩考", "桩考 视频讲解", "TP40", "4、完成倒库、移库操作。")]
    [InlineData("掉头", "掉头", "TP19", "1、提前打左转向灯3秒以上。")]
    [InlineData("学校区域", "通过学校区域", "TP29", "1、主动刹车减速至30km/h以内。")]
    [InlineData("模拟灯光", "灯光 视频讲解", "TP15", "请在5秒内做出相应的灯光操作。")]
    public void The_page_shows_the_items_title_cover_and_instructions(string item, string title, string cover, string line)
    {
        GameManager.item = item;
        Scene.Load(SceneNames.Lesson);
        Assert.Equal(title, Scene.TextOf("t"));
        Assert.Equal(cover, Scene.Get("i").GetComponent<Image>()!.Sprite!.Name);
        Assert.Contains(line, Scene.TextOf("tt"));
        Assert.Equal(ItemTable.Find(item)!.Lesson!.Text, Scene.Get("tt").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void The_headings_are_marked_up_larger_and_bold()
    {
        GameManager.item = "侧方停车";
        Scene.Load(SceneNames.Lesson);
        string text = Scene.Get("tt").GetComponent<Text>()!.Content;
        Assert.StartsWith("<size=15><b>考试要求：</b></size>\n1、车身不能触碰边线", text);
        Assert.Contains("\n\n<size=15><b>扣分项次：</b></size>\n1、中途停车，每次扣5分。", text);
        Assert.StartsWith("考试要求：\n", Scene.TextOf("tt"));
    }

    [Fact]
    public void An_item_without_a_lesson_leaves_the_page_as_built()
    {
        GameManager.item = "大车盲区路口";
        Scene.Load(SceneNames.Lesson);
        Assert.Equal(Kaochang.Content.Lessons.LessonScene.DefaultTitle, Scene.TextOf("t"));
        Assert.Equal(Kaochang.Content.Lessons.LessonScene.DefaultText, Scene.Get("tt").GetComponent<Text>()!.Content);
        Assert.Equal("default", Scene.Get("i").GetComponent<Image>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData("模拟灯光", "3Light")]
    [InlineData("直角转弯", "2Main")]
    [InlineData("起步自动", "2Main")]
    public void Drive_opens_the_night_exam_for_the_lights_and_the_driving_scene_otherwise(string item, string scene)
    {
        GameManager.item = item;
        Scene.Load(SceneNames.Lesson);
        PressAndLoad("BTclick");
        Assert.Equal(scene, ActiveScene);
    }

    [Fact]
    public void Without_a_video_or_a_demonstration_the_screen_says_so_instead_of_offering_to_play()
    {
        GameManager.item = "模拟灯光";
        Scene.Load(SceneNames.Lesson);
        Assert.False(Scene.IsShown("startimage"));
        Assert.True(Scene.IsShown("NoVideo"));
        Assert.Equal(VideoSelect.NoVideoText, Scene.TextOf("NoVideo"));
        Assert.Equal(VideoSelect.NoVideoHint, Scene.TextOf("Hint"));
        Assert.True(Scene.IsShown("i"), "the cover stays");
        Assert.False(Scene.IsShown(VideoSelect.DemonstrateButton));
        PressAndLoad("back");
        Assert.Equal(SceneNames.Home, ActiveScene);
    }

    [Theory]
    [InlineData("startimage")]
    [InlineData(VideoSelect.DemonstrateButton)]
    public void Without_a_video_play_shows_the_items_demonstration_and_ending_it_comes_back_here(string button)
    {
        GameManager.item = "倒车入库";
        GameManager.ModeLX = ItemCatalogue.Exam;
        Scene.Load(SceneNames.Lesson);
        Assert.True(Scene.IsShown("startimage"));
        Assert.False(Scene.IsShown("NoVideo"));
        Assert.True(Scene.IsShown(VideoSelect.DemonstrateButton));
        Assert.Equal(VideoSelect.DemonstrationHint, Scene.TextOf("Hint"));

        Scene.Press(button);
        var demonstration = Assert.IsType<global::Kaochang.Replay.Demonstration>(Platform.Hosting.FrameFeed.Current);
        Scene.RunFrames(3);
        Assert.Equal((SceneNames.Driving, ItemCatalogue.Teaching), (ActiveScene, GameManager.ModeLX));
        Assert.NotNull(Scene.Find("DemonstrationBar"));
        Assert.Null(Scene.Find(global::Kaochang.Content.DrivingScene.DrivingSceneUi.DemonstrationButtonName));

        // Escape ends it, as "结束示范" does.
        Host.InputState.KeysDown.Add(Platform.Input.Key.Escape);
        Host.Frame();
        Host.InputState.KeysDown.Remove(Platform.Input.Key.Escape);
        Scene.RunFrames(2);
        Assert.Null(Platform.Hosting.FrameFeed.Current);
        Assert.Equal((SceneNames.Lesson, ItemCatalogue.Exam), (ActiveScene, GameManager.ModeLX));
        Assert.False(demonstration.Finished);
    }

    [Fact]
    public void With_a_video_play_hides_the_cover_keeps_checking_and_pause_brings_play_back()
    {
        Platform.Storage.PlayerPrefs.SetString(VideoSelect.AddressSettingPrefix + "倒车入库", "/no/such/lesson.mp4");
        GameManager.item = "倒车入库";
        Scene.Load(SceneNames.Lesson);
        Assert.False(Scene.IsShown("NoVideo"));
        Scene.Press("startimage");
        Assert.Null(Scene.Find("i"));
        Assert.True(Scene.IsShown("istop"));
        Scene.RunSeconds(2);
        Assert.Null(Scene.Find("rawImage"));
        Scene.Press("istop");
        Assert.True(Scene.IsShown("startimage"));
        Assert.Null(Scene.Find("istop"));
    }

    [Theory]
    [InlineData(ItemCatalogue.Teaching, VideoSelect.DriveLabel)]
    [InlineData(ItemCatalogue.Practice, VideoSelect.DriveLabel)]
    [InlineData(ItemCatalogue.Exam, VideoSelect.ExamDriveLabel)]
    public void The_drive_button_says_what_the_mode_starts(string mode, string label)
    {
        GameManager.ModeLX = mode;
        GameManager.item = "侧方停车";
        Scene.Load(SceneNames.Lesson);
        Assert.Equal(label, Scene.TextOf("BTclick"));
    }

    [Fact]
    public void The_lesson_address_is_a_setting_per_item()
    {
        Platform.Storage.PlayerPrefs.SetString(VideoSelect.AddressSettingPrefix + "会车", "/no/such/lesson.mp4");
        GameManager.item = "会车";
        Scene.Load(SceneNames.Lesson);
        Assert.Equal("/no/such/lesson.mp4", Scene.Get("VideoPlayer").GetComponent<Platform.Video.VideoPlayer>()!.url);
    }

    [Fact]
    public void Bring_forward_puts_an_object_at_depth_zero()
    {
        Scene.Load(SceneNames.Lesson);
        var target = new GameObject("Sheet2");
        target.Transform.Position = new System.Numerics.Vector3(3, 4, 5);
        Scene.Get("VideoSelect").GetComponent<VideoSelect>()!.ShowObj(target);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), target.Transform.Position);
    }
}
