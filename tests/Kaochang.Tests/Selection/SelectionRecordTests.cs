using Kaochang.Selection;

namespace Kaochang.Tests.Selection;

public class SelectionRecordTests : ProgramTest
{
    [Fact]
    public void A_fresh_launch_is_the_right_angle_turn_of_subject_two_taught_with_a_manual_car()
    {
        Assert.Equal(("直角转弯", "科目二", "教学模式", "ManulGear", "FPS"),
            (GameManager.item, GameManager.KM, GameManager.ModeLX, GameManager.GearState, GameManager.CameraMode));
        Assert.True(GameManager.MirrorState);
        Assert.True(GameManager.MapState);
        Assert.Equal(0, VehicleManager.Carindex);
        Assert.False(GameManager.XLK5flage || GameManager.LK14flage);
    }

    private static readonly string[] ManualRoute =
        { "起步", "会车", "加减档", "变更车道", "路口左转", "路口直行", "学校区域", "公共汽车站", "掉头", "直线行驶", "超车", "人行横道", "路口右转", "靠边停车" };

    private static readonly string[] AutomaticRoute =
        { "起步自动", "会车", "变更车道", "路口左转", "路口直行", "学校区域", "公共汽车站", "掉头", "直线行驶", "超车", "人行横道", "路口右转", "靠边停车自动" };

    [Theory]
    [InlineData("ManulGear")]
    [InlineData("AutoGear")]
    public void Each_scene_start_takes_the_combined_route_one_step_and_the_last_step_replays(string gear)
    {
        var route = gear == "AutoGear" ? AutomaticRoute : ManualRoute;
        GameManager.GearState = gear;
        GameManager.ChooseItem("科三联考");
        var seen = new List<string>();
        for (int i = 0; i < route.Length + 1; i++)
        {
            CombinedRoute.AdvanceOnSceneStart();
            seen.Add(GameManager.item);
            Assert.True(GameManager.LK14flage);
        }
        Assert.Equal(route.Append(route[^1]), seen);
    }

    [Fact]
    public void Restart_on_the_last_step_rewinds_the_route_to_its_first_step()
    {
        GameManager.ChooseItem("科三联考");
        GameManager.item = "靠边停车";
        GameManager.RewindCombinedExam();
        Assert.Equal("科三联考", GameManager.item);
        CombinedRoute.AdvanceOnSceneStart();
        Assert.Equal("起步", GameManager.item);
    }

    [Fact]
    public void Without_the_route_flag_a_scene_start_leaves_the_item_alone()
    {
        GameManager.ChooseItem("会车");
        CombinedRoute.AdvanceOnSceneStart();
        Assert.Equal("会车", GameManager.item);
    }

    [Theory]
    [InlineData("教学模式", "教学模式")]
    [InlineData("练习模式", "考试模式")]
    [InlineData("考试模式", "考试模式")]
    public void The_home_start_keeps_teaching_mode_and_turns_the_others_into_exam_mode(string before, string after)
    {
        GameManager.ModeLX = before;
        GameManager.ApplyModeRule();
        Assert.Equal(after, GameManager.ModeLX);
    }

    [Theory]
    [InlineData("新五项联考", true, false)]
    [InlineData("科三联考", false, true)]
    [InlineData("倒车入库", false, false)]
    [InlineData("路口左转", false, false)]
    public void Choosing_an_item_sets_the_combined_exam_flags(string chosen, bool five, bool route)
    {
        GameManager.XLK5flage = !five;
        GameManager.LK14flage = !route;
        GameManager.ChooseItem(chosen);
        Assert.Equal((chosen, five, route), (GameManager.item, GameManager.XLK5flage, GameManager.LK14flage));
    }

    [Fact]
    public void Restarting_the_five_item_exam_goes_back_to_its_start()
    {
        GameManager.ChooseItem("新五项联考");
        GameManager.item = "侧方停车";
        GameManager.RewindCombinedExam();
        Assert.Equal("新五项联考", GameManager.item);
    }
}
