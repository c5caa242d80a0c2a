using System.Numerics;
using Kaochang.Content.Lessons;
using Kaochang.Items;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Selection;

namespace Kaochang.Tests.Content.Lessons;

/// <summary>Every lesson text stays on its card: it fits, or it scrolls to its last line; it never runs under the drive button.</summary>
public class LessonTextFitTests : MenuTest
{
    public static TheoryData<string> ItemsWithLessons() => new(ItemTable.All.Where(row => row.Lesson is not null).Select(row => row.Name).Distinct());

    private ScrollRect OpenLesson(string item)
    {
        GameManager.item = item;
        Scene.Load(SceneNames.Lesson);
        Scene.RunFrames(2);
        return Scene.Get("ttView").GetComponent<ScrollRect>()!;
    }

    private Rect RectOf(string name) => Scene.Get(name).GetComponent<RectTransform>()!.WorldRect;

    [Theory]
    [MemberData(nameof(ItemsWithLessons))]
    public void The_text_fits_its_card_or_scrolls_to_its_last_line(string item)
    {
        var scroll = OpenLesson(item);
        Rect view = RectOf("ttView"), sheet = RectOf("Sheet"), drive = RectOf("BTclick");
        Assert.True(view.YMin > drive.YMax, "the text's view lies above the drive button");
        Assert.True(view.XMin >= sheet.XMin && view.XMax <= sheet.XMax && view.YMin >= sheet.YMin && view.YMax <= sheet.YMax, "the view lies on the card");

        var text = Scene.Get("tt").GetComponent<Text>()!;
        float scale = text.Transform.LocalScale.Y;
        Assert.True(text.Layout.Size.X * scale <= view.Width + 0.5f, "no line is wider than the card");
        Rect top = RectOf("tt");
        Assert.True(top.Height >= text.Layout.Size.Y * scale - 0.5f, "the scrolled rectangle holds every line");
        Assert.Equal(view.YMax, top.YMax, 0.5);

        scroll.ScrollTo(float.MaxValue);
        Rect end = RectOf("tt");
        Assert.True(end.YMin >= view.YMin - 0.5f, "the last line can be brought into view");
        Assert.True(end.YMax >= view.YMax - 0.5f, "the first line scrolls no further down than the top");
        Assert.Equal(scroll.MaxOffset > 0.5f, Scene.IsShown("ttThumb"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void A_long_text_scrolls_by_drag_and_by_wheel_at_any_window_size(int width, int height)
    {
        Host.InputState.ScreenSize = new Vector2(width, height);
        var scroll = OpenLesson("客货车桩考");
        Assert.True(scroll.MaxOffset > 100, "this lesson is longer than its card");
        var centre = Scene.CenterOf("ttView");

        // A finger pushing the text up shows what lies below, and no further than the end.
        Scene.Drag(centre, centre + new Vector2(0, 200), steps: 5);
        Assert.InRange(scroll.Offset, 150, 200);
        Scene.Drag(centre - new Vector2(0, 300), centre + new Vector2(0, 300), steps: 6);
        Assert.Equal(scroll.MaxOffset, scroll.Offset, 1);

        // The wheel turned towards the reader scrolls back up, to the top and no further.
        Scene.PointerMove(centre);
        Host.InputState.MouseButtons[0] = false;
        for (int notch = 0; notch < 30; notch++)
        {
            Host.InputState.MouseWheel = 1;
            Scene.RunFrames(1);
        }
        Assert.Equal(0, scroll.Offset);
        Assert.True(Scene.IsShown("BTclick"));
    }
}
