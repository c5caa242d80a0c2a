using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Tests.Content.Courses;

namespace Kaochang.Tests.Judging;

/// <summary>The guided steps of teaching and practice mode: their order, their conditions and the hints they show.</summary>
public class ParkingTeachingTests : ParkingJudgeTest
{
    private const string Step4Prompt = "看右后视镜，观察车身和库区前脚线的距离，调整方向入库";

    /// <summary>Reverse parking up to step 3 (reverse engaged at control line 1).</summary>
    private void ReverseParkingToStep3(string mode)
    {
        StartItem("倒车入库", mode);
        Host.RunSeconds(12); // past the opening prompt
        Enter("DCRKJX1collider");
        Enter("DCRKJX2collider");
        ManualGear("R");
        Stay("DCRKJX3collider");
    }

    [Theory]
    [InlineData(-0.98f, false)]
    [InlineData(-0.995f, true)]
    public void Step_4_waits_for_the_wheel_at_full_right_lock(float ratio, bool given)
    {
        ReverseParkingToStep3("教学模式");
        Wheel(ratio);
        Stay("DCRKJX4collider");
        Assert.Equal(given, TsRoadSign.DcrkJX4colliderflage);
        Assert.Equal(given, TeachingText() == Step4Prompt);
    }

    [Fact]
    public void A_step_whose_predecessor_has_not_fired_waits()
    {
        StartItem("倒车入库", "教学模式");
        Enter("DCRKJX2collider");
        ManualGear("R");
        Stay("DCRKJX3collider");
        Assert.False(TsRoadSign.DcrkJX2colliderflage);
        Assert.False(TsRoadSign.DcrkJX3colliderflage);
        Enter("DCRKJX1collider");
        Enter("DCRKJX2collider");
        Stay("DCRKJX3collider");
        Assert.True(TsRoadSign.DcrkJX3colliderflage);
    }

    [Theory]
    [InlineData("教学模式")]
    [InlineData("练习模式")]
    public void Each_step_shows_and_hides_its_hints_and_teaching_speaks_where_practice_is_silent(string mode)
    {
        StartItem("倒车入库", mode);
        TsRoadSign.TsDcrkBx1s = Hint("TsDcrkBx1s");
        TsRoadSign.TsDcrkBx2s = Hint("TsDcrkBx2s");
        Host.RunSeconds(12);
        Enter("DCRKJX1collider");
        Assert.True(TsRoadSign.TsDcrkBx1s.ActiveSelf);
        Assert.Equal(mode == "教学模式" ? "使左后视镜下沿中间点与左侧边线重合" : null, TeachingText());
        Enter("DCRKJX2collider");
        Assert.False(TsRoadSign.TsDcrkBx1s.ActiveSelf);
        Assert.True(TsRoadSign.TsDcrkBx2s.ActiveSelf);
    }

    [Fact]
    public void In_practice_the_second_way_out_is_taken_stopped_in_the_volume_of_step_11()
    {
        StartItem("倒车入库", "练习模式");
        StepsDone("DcrkJX", 14);
        Stay("DCRKJX8collider");
        Assert.False(TsRoadSign.DcrkJX15colliderflage);
        SetSpeed(0.5f);
        Stay("DCRKJX11collider");
        Assert.False(TsRoadSign.DcrkJX15colliderflage);
        SetSpeed(0f);
        Stay("DCRKJX11collider");
        Assert.True(TsRoadSign.DcrkJX15colliderflage);
    }

    [Fact]
    public void The_mirror_layout_turns_the_wheel_the_other_way()
    {
        StartItem("倒车入库L", "教学模式");
        TsRoadSign.DcrkJX1colliderflageL = TsRoadSign.DcrkJX2colliderflageL = TsRoadSign.DcrkJX3colliderflageL = true;
        Wheel(-1f);
        Stay("DCRKJX4collider");
        Assert.False(TsRoadSign.DcrkJX4colliderflageL);
        Wheel(1f);
        Stay("DCRKJX4collider");
        Assert.True(TsRoadSign.DcrkJX4colliderflageL);
        Assert.False(TsRoadSign.DcrkJX4colliderflage);
    }

    [Theory]
    [InlineData("教学模式")]
    [InlineData("练习模式")]
    public void The_side_window_view_comes_a_second_after_step_2_in_practice_and_at_once_in_teaching(string mode)
    {
        StartItem("倒车入库", mode);
        var view = new GameObject("CarwinCamera", new GameObject("Car_Mesh").Transform);
        view.SetActive(false);
        Enter("DCRKJX1collider");
        Enter("DCRKJX2collider");
        Assert.Equal(mode == "教学模式", view.ActiveSelf);
        Host.RunSeconds(1.1);
        Assert.True(view.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void Side_parking_step_8_needs_the_wheel_exactly_centred(float ratio, bool given)
    {
        StartItem("侧方停车", "教学模式");
        StepsDone("CftcJX", 7);
        Wheel(ratio);
        Stay("CFTCJX8collider");
        Assert.Equal(given, TsRoadSign.CftcJX8colliderflage);
    }

    [Theory]
    [InlineData("教学模式", -0.85f, true)]
    [InlineData("练习模式", -0.85f, false)]
    [InlineData("练习模式", -1f, true)]
    public void Side_parking_step_4_wants_more_lock_in_practice(string mode, float ratio, bool given)
    {
        StartItem("侧方停车", mode);
        StepsDone("CftcJX", 3);
        Wheel(ratio);
        Stay("CFTCJX4collider");
        Assert.Equal(given, TsRoadSign.CftcJX4colliderflage);
    }

    [Fact]
    public void Exam_mode_takes_no_guided_step()
    {
        StartItem("侧方停车");
        Enter("CFTCJX1collider");
        StartItem("倒车入库");
        Enter("DCRKJX1collider");
        Assert.False(TsRoadSign.CftcJX1colliderflage);
        Assert.False(TsRoadSign.DcrkJX1colliderflage);
    }

    /// <summary>Marks the first <paramref name="count"/> steps of a family as done.</summary>
    private static void StepsDone(string family, int count)
    {
        for (int n = 1; n <= count; n++)
            typeof(TsRoadSign).GetField($"{family}{n}colliderflage")!.SetValue(null, true);
    }
}
