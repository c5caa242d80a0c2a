using Kaochang.Selection;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>The selection flags of the command line: any item can be opened directly, and a bad value stops with a message.</summary>
public class SelectionFlagTests : ProgramTest
{
    private static CommandLine Parse(params string[] args)
    {
        var options = CommandLine.Parse(args, out string? error);
        Assert.True(options is not null, error);
        return options!;
    }

    [Fact]
    public void The_flags_fill_the_selection_record_as_the_menus_would()
    {
        Parse("--scene", "2Main", "--km", "客货车科二", "--item", "客货车侧方停车A1A3", "--mode", "考试模式", "--gear", "AutoGear", "--car", "7").ApplySelection();
        Assert.Equal("客货车科二", GameManager.KM);
        Assert.Equal("客货车侧方停车A1A3", GameManager.item);
        Assert.Equal("考试模式", GameManager.ModeLX);
        Assert.Equal("AutoGear", GameManager.GearState);
        Assert.Equal(7, VehicleManager.Carindex);
        Assert.Equal("A3", GameManager.CarMode);
    }

    [Theory]
    [InlineData("倒车入库", "科目二", false, false)]
    [InlineData("新五项联考", "科目二", true, false)]
    [InlineData("科三联考", "科目三", false, true)]
    [InlineData("恶劣天气", "安全驾驶", false, false)]
    public void An_item_alone_opens_the_first_family_that_offers_it_and_starts_its_combined_exam(string item, string family, bool fiveItems, bool route)
    {
        GameManager.LK14flage = !route;
        Parse("--item", item).ApplySelection();
        Assert.Equal(family, GameManager.KM);
        Assert.Equal(item, GameManager.item);
        Assert.Equal(fiveItems, GameManager.XLK5flage);
        Assert.Equal(route, GameManager.LK14flage);
    }

    [Fact]
    public void Flags_left_out_leave_the_record_as_the_program_starts()
    {
        Parse("--scene", "2Main").ApplySelection();
        Assert.Equal(("科目二", "直角转弯", "教学模式", "ManulGear", 0, "C1C2"),
            (GameManager.KM, GameManager.item, GameManager.ModeLX, GameManager.GearState, VehicleManager.Carindex, GameManager.CarMode));
    }

    [Theory]
    [InlineData("--km 科目五", "--km must be one of")]
    [InlineData("--km 科目二 --item 起步", "\"起步\" is not an item of 科目二")]
    [InlineData("--item 开飞机", "no family has an item \"开飞机\"")]
    [InlineData("--mode 考试", "--mode must be one of 教学模式, 练习模式, 考试模式")]
    [InlineData("--gear manual", "--gear must be one of ManulGear, AutoGear")]
    [InlineData("--car 11", "--car needs a vehicle number from 0 to 10")]
    [InlineData("--car -1", "--car needs a vehicle number from 0 to 10, not \"-1\"")]
    [InlineData("--car two", "--car needs a vehicle number")]
    [InlineData("--item", "--item needs a value")]
    public void A_bad_selection_value_is_refused_with_a_message_saying_what_is_wrong(string args, string message)
    {
        Assert.Null(CommandLine.Parse(args.Split(' '), out string? error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_bad_selection_value_exits_with_code_2_before_any_scene()
    {
        Assert.Equal(2, Program.Main(new[] { "--scene", "2Main", "--headless", "--car", "12" }));
        Assert.Equal(0, VehicleManager.Carindex);
    }
}
