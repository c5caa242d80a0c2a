using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Kaochang.Platform.Ui;

namespace Kaochang.Tests.Cabin;

/// <summary>The seat grid and the mirror and steering-wheel sizes, with their stored settings.</summary>
public class SeatAndSizeTests : ProgramTest
{
    private static readonly Vector3 Eye = new(-0.4f, 1.1f, -0.1f);

    private SeatSettingController LoadSeat()
    {
        SceneManager.Register("Seat", _ =>
        {
            new GameObject("FPSCamera").Transform.LocalPosition = Eye;
            var seat = new GameObject("Seat").AddComponent<SeatSettingController>();
            seat.XContainer = Dots("X", 5);
            seat.YContainer = Dots("Y", 4);
        });
        SceneManager.LoadScene("Seat");
        Host.Frame();
        var controller = EngineObject.FindObjectOfType<SeatSettingController>()!;
        controller.InitCameraPosition();
        Host.Frame();
        return controller;
    }

    private static Transform Dots(string name, int count)
    {
        var row = new GameObject(name);
        for (int i = 0; i < count; i++) new GameObject("Dot" + i, row.Transform).AddComponent<Image>();
        return row.Transform;
    }

    private static Vector3 CameraAt() => GameObject.Find("FPSCamera")!.Transform.LocalPosition;

    [Fact]
    public void A_learner_who_never_opens_the_panel_sits_exactly_where_the_scene_put_the_camera()
    {
        var seat = LoadSeat();
        Assert.Equal((2, 3), (seat._x, seat._y));
        Assert.Equal(Eye, CameraAt());
        Assert.Equal(seat.Selected, seat.XContainer!.GetChild(2).GameObject.GetComponent<Image>()!.Color);
        Assert.Equal(seat.Normal, seat.XContainer.GetChild(1).GameObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Down_stops_at_the_last_dot_so_the_default_cell_is_already_the_lowest()
    {
        var seat = LoadSeat();
        seat.MoveDown();
        Assert.Equal(3, seat._y);
        Assert.Equal(Eye, CameraAt());
        seat.MoveUp();
        seat.MoveUp();
        Assert.Equal(1, seat._y);
        Assert.True(Vector3.Distance(Eye + new Vector3(0, 0.02f, 0), CameraAt()) < 1e-5f);
    }

    [Fact]
    public void Each_cell_moves_the_camera_a_centimetre_and_is_stored_for_the_next_scene()
    {
        var seat = LoadSeat();
        seat.MoveLeft();
        seat.MoveLeft();
        seat.MoveLeft();
        Assert.Equal(0, seat._x);
        Assert.True(Vector3.Distance(Eye + new Vector3(0.02f, 0, 0), CameraAt()) < 1e-5f);
        Assert.Equal(0, PlayerPrefs.GetInt("SeatX"));
        Assert.Equal(3, PlayerPrefs.GetInt("SeatY"));
        var next = LoadSeat();
        Assert.Equal(0, next._x);
        Assert.True(Vector3.Distance(Eye + new Vector3(0.02f, 0, 0), CameraAt()) < 1e-5f);
        next.ResetSeat();
        Assert.Equal(Eye, CameraAt());
    }

    private ScaleController LoadSizes()
    {
        SceneManager.Register("Sizes", _ =>
        {
            var canvas = UiFactory.Canvas("Canvas").Transform;
            var scale = new GameObject("Sizes").AddComponent<ScaleController>();
            scale.LmirrorGameobject = UiFactory.Image(canvas, "Lmirror", Platform.Core.Color.White).Transform;
            scale.RmirrorGameobject = UiFactory.Image(canvas, "Rmirror", Platform.Core.Color.White).Transform;
            scale.TopmirrorGameobject = UiFactory.Image(canvas, "Topmirror", Platform.Core.Color.White).Transform;
            scale.FxpGameobject = UiFactory.Image(canvas, "Wheel", Platform.Core.Color.White).Transform;
            scale.FxpGameobject.LocalScale = new Vector3(1.1f, 1.1f, 1);
            Slider Slider(string name)
            {
                var slider = UiFactory.Image(canvas, name, Platform.Core.Color.White).GameObject.AddComponent<Slider>();
                (slider.MinValue, slider.MaxValue) = (0.5f, 2f);
                return slider;
            }
            (scale.LRmirror, scale.Topmirror, scale.Fxp) = (Slider("LR"), Slider("Top"), Slider("Fxp"));
            scale.FxpAutoBackImgon = new GameObject("on");
            scale.FxpAutoBackImgoff = new GameObject("off");
        });
        SceneManager.LoadScene("Sizes");
        Host.Frame();
        return EngineObject.FindObjectOfType<ScaleController>()!;
    }

    [Fact]
    public void Without_stored_sizes_the_pictures_keep_their_own_and_a_slider_moved_without_back_lasts_this_scene_only()
    {
        var scale = LoadSizes();
        Assert.Equal(1.1f, scale.FxpScale, 3);
        scale.LRmirror!.Value = 1.5f;
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), scale.RmirrorGameobject!.LocalScale);
        Assert.False(PlayerPrefs.HasKey("LRmirrorScale"));
        var next = LoadSizes();
        Assert.Equal(Vector3.One, next.LmirrorGameobject!.LocalScale);
    }

    [Fact]
    public void Back_stores_the_sizes_and_the_next_scene_applies_them()
    {
        var scale = LoadSizes();
        scale.Topmirror!.Value = 0.75f;
        scale.Fxp!.Value = 1.8f;
        scale.Back();
        var next = LoadSizes();
        Assert.Equal(new Vector3(0.75f, 0.75f, 1), next.TopmirrorGameobject!.LocalScale);
        Assert.Equal(new Vector3(1.8f, 1.8f, 1), next.FxpGameobject!.LocalScale);
        Assert.Equal(1.8f, next.Fxp!.Value, 3);
    }

    [Fact]
    public void Reset_stores_the_default_sizes_and_shows_the_auto_return_switch_on()
    {
        var scale = LoadSizes();
        scale.FxpAutoBack();
        Assert.False(scale.FxpAutoBackImgon!.ActiveSelf);
        scale.Reset();
        Assert.Equal((1f, 1f, 1.25f), (PlayerPrefs.GetFloat("LRmirrorScale"), PlayerPrefs.GetFloat("TopmirrorScale"), PlayerPrefs.GetFloat("FxpScale")));
        Assert.Equal(new Vector3(1.25f, 1.25f, 1), scale.FxpGameobject!.LocalScale);
        Assert.True(scale.FxpAutoBackImgon.ActiveSelf);
        Assert.False(scale.FxpAutoBackImgoff!.ActiveSelf);
    }

    [Fact]
    public void The_enlarged_mirror_goes_back_to_scale_one_not_the_slider_size_and_its_toggle_outlives_the_scene()
    {
        var scale = LoadSizes();
        scale.LRmirror!.Value = 1.4f;
        scale.LscaleX3();
        Assert.Equal(new Vector3(2, 2, 1), scale.LmirrorGameobject!.LocalScale);
        Assert.Equal(3f, ScaleController.LX3);
        scale.LscaleX3();
        Assert.Equal(Vector3.One, scale.LmirrorGameobject.LocalScale);
        scale.LscaleX3();
        var next = LoadSizes();
        next.LscaleX3();
        Assert.Equal(Vector3.One, next.LmirrorGameobject!.LocalScale);
        Assert.Equal(1f, ScaleController.LX3);
        Assert.Equal(1.4f, scale.LRmirrorScale, 3);
    }

    /// <summary>A settings file as the learner (or a broken program) might have left it.</summary>
    private static void StoredFile(string values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PlayerPrefs.FilePath)!);
        File.WriteAllText(PlayerPrefs.FilePath, "{\"format\":\"kaochang-settings/1\",\"values\":{" + values + "}}");
    }

    [Theory]
    [InlineData(2147483647, -2147483648, 4, 0)]
    [InlineData(-1, 99, 0, 3)]
    public void A_stored_seat_cell_off_the_grid_is_clamped_to_its_edge_logged_and_stored_clamped(int storedX, int storedY, int x, int y)
    {
        StoredFile($"\"SeatX\":{{\"int\":{storedX}}},\"SeatY\":{{\"int\":{storedY}}}");
        var seat = LoadSeat();
        Assert.Equal((x, y), (seat._x, seat._y));
        Assert.True(Vector3.Distance(Eye, CameraAt()) < 0.05f, $"the camera is {Vector3.Distance(Eye, CameraAt())} m from the seat");
        Assert.Equal((x, y), (PlayerPrefs.GetInt("SeatX"), PlayerPrefs.GetInt("SeatY")));
        Assert.Contains(Log.Tail, line => line.Contains("\"SeatX\"") && line.Contains("outside its range"));
        PlayerPrefs.Save();
        Assert.DoesNotContain(storedX.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(PlayerPrefs.FilePath));
    }

    [Fact]
    public void Stored_sizes_that_are_not_sensible_are_held_to_the_slider_range()
    {
        StoredFile("\"LRmirrorScale\":{\"float\":\"Infinity\"},\"TopmirrorScale\":{\"float\":\"NaN\"},\"FxpScale\":{\"float\":-3}");
        var scale = LoadSizes();
        Assert.Equal((ScaleController.MaxScale, ScaleController.DefaultMirrorScale, ScaleController.MinScale),
            (scale.LRmirrorScale, scale.TopmirrorScale, scale.FxpScale));
        Assert.Equal(new Vector3(ScaleController.MaxScale, ScaleController.MaxScale, 1), scale.LmirrorGameobject!.LocalScale);
        Assert.Equal(new Vector3(ScaleController.MinScale, ScaleController.MinScale, 1), scale.FxpGameobject!.LocalScale);
        scale.Back();
        PlayerPrefs.Save();
        string file = File.ReadAllText(PlayerPrefs.FilePath);
        Assert.DoesNotContain("Infinity", file);
        Assert.DoesNotContain("NaN", file);
    }
}
