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
    public void Rows_show_number_message_measured_figure_and_points_in_plain_figures()
    {
        DrivingTestRule.Record[] records =
        {
            new(1, "中途停车，扣5分", 5f, new Measurement(Measurement.Standstill, 2.02f, Measurement.Seconds, 2f)),
            new(2, "车身触碰库位边线，扣10分", 10f),
            new(3, "车辆碰撞，扣100分", 100f),
        };
        var sheet = ResultSheet.ForFailure(0, records, "科目二", "直角转弯", false);
        Assert.Equal(new[]
        {
            new ResultRow("1", "中途停车，扣5分", "停车 2.02 秒 > 2 秒", "5"),
            new ResultRow("2", "车身触碰库位边线，扣10分", "", "10"),
            new ResultRow("3", "车辆碰撞，扣100分", "", "100"),
        }, sheet.Rows);
    }

    /// <summary>Each rule's figure as its row shows it: the value that decided the fault beside the limit it was judged against.</summary>
    [Theory]
    [InlineData(Measurement.RollBack, 0.42f, Measurement.Metres, 0.3f, Measurement.Above, "溜车 42 cm > 30 cm")]
    [InlineData(Measurement.RollBack, 0.123f, Measurement.Metres, 0.3f, Measurement.Below, "溜车 12.3 cm < 30 cm")]
    [InlineData(Measurement.BumperOffset, 0.62f, Measurement.Metres, 0.5f, Measurement.Above, "保险杠超过桩线 62 cm > 50 cm")]
    [InlineData(Measurement.BumperOffset, -0.2f, Measurement.Metres, 0.5f, Measurement.Within, "保险杠未到桩线 20 cm ≤ 50 cm")]
    [InlineData(Measurement.EdgeGap, 0.415f, Measurement.Metres, 0.3f, Measurement.Above, "车身距边线 41.5 cm > 30 cm")]
    [InlineData(Measurement.Standstill, 2.02f, Measurement.Seconds, 2f, Measurement.Above, "停车 2.02 秒 > 2 秒")]
    [InlineData(Measurement.ItemTime, 210.02f, Measurement.Seconds, 210f, Measurement.Above, "用时 210.02 秒 > 210 秒")]
    [InlineData(Measurement.MoveOffTime, 30f, Measurement.Seconds, 30f, Measurement.AtLeast, "起步用时 30 秒 ≥ 30 秒")]
    [InlineData(Measurement.Speed, 3.24f, Measurement.KilometresPerHour, 5f, Measurement.Below, "车速 3.2 km/h < 5 km/h")]
    [InlineData(Measurement.RunTime, 300.02f, Measurement.Seconds, 300f, Measurement.Above, "运行时间 300.02 秒 > 300 秒")]
    [InlineData(Measurement.CardMachineOffset, 0.9f, Measurement.Metres, 0.8f, Measurement.Above, "驾驶座超过取卡机 90 cm > 80 cm")]
    [InlineData(Measurement.CardMachineOffset, -1.566f, Measurement.Metres, 0.6f, Measurement.Above, "驾驶座未到取卡机 156.6 cm > 60 cm")]
    [InlineData(Measurement.NoHandbrakeTime, 3.02f, Measurement.Seconds, 3f, Measurement.AtLeast, "停车未拉手刹 3.02 秒 ≥ 3 秒")]
    public void A_measured_figure_reads_as_value_against_its_limit(string quantity, float value, string unit, float limit, string relation, string shown) =>
        Assert.Equal(shown, MeasurementText.Of(new Measurement(quantity, value, unit, limit, relation)));

    [Fact]
    public void A_figure_without_a_limit_reads_alone_and_no_figure_reads_empty()
    {
        Assert.Equal("停车 3.5 秒", MeasurementText.Of(new Measurement(Measurement.Standstill, 3.5f, Measurement.Seconds)));
        Assert.Equal("", MeasurementText.Of(null));
    }
}
