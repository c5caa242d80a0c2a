using Kaochang.Content.Garage;
using Kaochang.Selection;

namespace Kaochang.Tests.Selection;

public class GarageTests : MenuTest
{
    [Theory]
    [InlineData("BT驾考小车", "大众捷达", 0, "C1C2")]
    [InlineData("BT驾考客货车", "B1东风超龙6米中巴", 4, "B1")]
    [InlineData("BT驾考客货车", "A3金龙公交车", 7, "A3")]
    [InlineData("BT社会车辆", "奔驰E300", 8, "A2")]
    [InlineData("BT社会车辆", "法拉利", 9, "A1")]
    [InlineData("BT社会车辆", "兰博基尼", 10, "A2")]
    public void A_vehicle_button_chooses_the_vehicle_its_marker_stands_for(string group, string vehicle, int carindex, string carMode)
    {
        Scene.Load(SceneNames.Garage);
        Scene.Press(group);
        Scene.Press(vehicle);
        Assert.Equal((carindex, carMode), (VehicleManager.Carindex, GameManager.CarMode));
        Assert.Equal(["ima" + carindex], Enumerable.Range(0, 11).Select(i => "ima" + i).Where(Scene.IsShown));
        Assert.Equal(carindex, Scene.Get("Turntable").GetComponent<Turntable>()!.Shown);
    }

    [Fact]
    public void The_garage_opens_on_the_driving_school_cars_with_the_current_vehicle_marked()
    {
        VehicleManager.Carindex = 1;
        Scene.Load(SceneNames.Garage);
        Assert.True(Scene.IsShown("G1ClickIma"));
        Assert.Null(Scene.Find("G2"));
        Assert.True(Scene.IsShown("ima1"));
        Scene.Press("BT驾考客货车");
        Assert.True(Scene.IsShown("B2东风平头教练车"));
        Assert.Null(Scene.Find("大众捷达"));
        Assert.False(Scene.IsShown("G1ClickIma"));
    }

    [Theory]
    [InlineData("select")]
    [InlineData("Back")]
    public void Select_and_back_go_home_to_the_root_page(string button)
    {
        GameManager.Menu = "K3Menu";
        Scene.Load(SceneNames.Home);
        Scene.Press("BTback");
        PressAndLoad("Garage");
        Assert.Equal(SceneNames.Garage, ActiveScene);
        PressAndLoad(button);
        Assert.Equal(SceneNames.Home, ActiveScene);
        Assert.Equal("RootMenu", GameManager.Menu);
        Assert.True(Scene.IsShown("Title"));
    }
}
