using Kaochang.Judging;

namespace Kaochang.Tests.Judging;

public class ResultSheetTests
{
    private static readonly DrivingTestRule.Record[] OneFault = { new(1, "车身触碰库位边线，扣10分", 10f) };

    [Theory]
    [InlineData(false, "直角转弯", "直角转弯")]
    [InlineData(true, "倒车入库", "科目二五项联考_倒车入库")]
    public void A_failure_is_titled_by_the_item_or_by_the_five_item_exam_and_its_current_sub_item(bool fiveItemExam, string item, string title)
    {
        var sheet = ResultSheet.ForFailure(70, OneFault, "科目二", item, fiveItemExam);
        Assert.Equal(("70", "考试结束，成绩不合格", "科目二:  ", title, false), (sheet.Score, sheet.Explanation, sheet.Subject, sheet.Title, sheet.FullMarks));
    }

    [Theory]
    [InlineData(false, "靠边停车", "靠边停车")]
    [InlineData(true, "靠边停车", "科三联考")]
    public void A_pass_is_titled_by_the_item_or_by_the_combined_subject_three_route(bool route, string item, string title)
    {
        var sheet = ResultSheet.ForPass(100, 100, Array.Empty<DrivingTestRule.Record>(), "靠边停车，考试通过！", "科目三", item, route);
        Assert.Equal(title, sheet.Title);
        Assert.Equal("靠边停车，考试通过！", sheet.Explanation);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(90, false)]
    public void Only_a_pass_with_full_marks_shows_the_badge(int score, bool badge)
    {
        var records = score == 100 ? Array.Empty<DrivingTestRule.Record>() : OneFault;
        var sheet = ResultSheet.ForPass(score, 100, records, "考试结束，成绩合格", "科目二", "直角转弯", false);
        Assert.Equal(badge, sheet.FullMarks);
        Assert.Equal(records.Length, sheet.Rows.Count);
    }

    [Fact]
    public void Rows_show_number_message_and_points_in_plain_figures()
    {
        DrivingTestRule.Record[] records = { new(1, "中途停车，扣5分", 5f), new(2, "车身触碰库位边线，扣10分", 10f), new(3, "车辆碰撞，扣100分", 100f) };
        var sheet = ResultSheet.ForFailure(0, records, "科目二", "直角转弯", false);
        Assert.Equal(new[] { new ResultRow("1", "中途停车，扣5分", "5"), new ResultRow("2", "车身触碰库位边线，扣10分", "10"), new ResultRow("3", "车辆碰撞，扣100分", "100") }, sheet.Rows);
    }
}
