using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Kaochang.Selection;

namespace Kaochang.Tests.Cabin;

/// <summary>Mirror aiming with two mirror cameras at a factory aim, stored per car model.</summary>
public class MirrorSettingTests : ProgramTest
{
    private static readonly Vector3 LeftFactory = new(6, 168, 0);
    private static readonly Vector3 RightFactory = new(6, 192, 0);

    private MirrorSetting Load(int car)
    {
        VehicleManager.Carindex = car;
        SceneManager.Register("Mirrors", _ =>
        {
            new GameObject("LCamera").Transform.LocalEulerAngles = LeftFactory;
            new GameObject("RCamera").Transform.LocalEulerAngles = RightFactory;
            new GameObject("Setting").AddComponent<MirrorSetting>().waitTime = 0.1f;
        });
        SceneManager.LoadScene("Mirrors");
        Host.RunSeconds(0.3);
        return EngineObject.FindObjectOfType<MirrorSetting>()!;
    }

    private static Vector3 Aim(string camera) => GameObject.Find(camera)!.Transform.LocalEulerAngles;

    private static void AssertAim(Vector3 expected, string camera)
    {
        var actual = Aim(camera);
        for (int i = 0; i < 3; i++)
            Assert.True(MathF.Abs(Mathf.WrapAngle(expected[i] - actual[i])) < 0.01f, $"{camera}: expected {expected}, got {actual}");
    }

    [Fact]
    public void The_first_use_of_a_car_model_stores_the_scene_s_aim_as_its_factory_aim()
    {
        Load(4);
        Assert.Equal(168f, PlayerPrefs.GetFloat("4LResetTransformlocalRotationy"), 2);
        Assert.Equal(192f, PlayerPrefs.GetFloat("4RResetTransformlocalRotationy"), 2);
        Assert.Equal(6f, PlayerPrefs.GetFloat("4RResetTransformlocalRotationx"), 2);
        Assert.False(PlayerPrefs.HasKey("4LUserSetTransformlocalRotationx"));
    }

    [Theory]
    [InlineData("Lup", "LCamera", -2f, 0f)]
    [InlineData("Ldown", "LCamera", 2f, 0f)]
    [InlineData("Lleft", "LCamera", 0f, 2f)]
    [InlineData("Lright", "LCamera", 0f, -2f)]
    [InlineData("Rup", "RCamera", -2f, 0f)]
    [InlineData("Rdown", "RCamera", 2f, 0f)]
    [InlineData("Rleft", "RCamera", 0f, 2f)]
    [InlineData("Rright", "RCamera", 0f, -2f)]
    public void Each_arrow_turns_its_mirror_by_exactly_two_degrees_every_press(string button, string camera, float dx, float dy)
    {
        var setting = Load(0);
        var start = Aim(camera);
        var press = typeof(MirrorSetting).GetMethod(button)!;
        for (int i = 1; i <= 3; i++)
        {
            press.Invoke(setting, null);
            AssertAim(start + new Vector3(dx, dy, 0) * i, camera);
        }
    }

    [Fact]
    public void An_aim_kept_with_back_comes_back_next_time_only_for_that_car_model()
    {
        var setting = Load(2);
        setting.Lup();
        setting.Rleft();
        setting.Back();
        Load(2);
        AssertAim(LeftFactory + new Vector3(-2, 0, 0), "LCamera");
        AssertAim(RightFactory + new Vector3(0, 2, 0), "RCamera");
        Load(3);
        AssertAim(LeftFactory, "LCamera");
    }

    [Fact]
    public void An_aim_left_without_back_is_lost()
    {
        var setting = Load(1);
        setting.Ldown();
        Load(1);
        AssertAim(LeftFactory, "LCamera");
    }

    [Fact]
    public void Reset_restores_the_factory_aim_and_without_stored_keys_gives_zero()
    {
        var setting = Load(5);
        setting.Lleft();
        setting.Lleft();
        setting.LReset();
        AssertAim(LeftFactory, "LCamera");
        setting.delete();
        setting.RReset();
        AssertAim(Vector3.Zero, "RCamera");
    }

    [Fact]
    public void A_stored_aim_that_is_not_an_angle_is_held_to_a_turn_either_way()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PlayerPrefs.FilePath)!);
        File.WriteAllText(PlayerPrefs.FilePath, """
            {"format":"kaochang-settings/1","values":{
              "4LUserSetTransformlocalRotationx":{"float":1e30},"4LUserSetTransformlocalRotationy":{"float":"NaN"},"4LUserSetTransformlocalRotationz":{"float":"-Infinity"},
              "4RUserSetTransformlocalRotationx":{"float":6},"4RUserSetTransformlocalRotationy":{"float":192},"4RUserSetTransformlocalRotationz":{"float":0}}}
            """);
        var setting = Load(4);
        Assert.Equal((MirrorSetting.MaxAngle, 0f, -MirrorSetting.MaxAngle),
            (setting.LUserSetTransformlocalRotationx, setting.LUserSetTransformlocalRotationy, setting.LUserSetTransformlocalRotationz));
        AssertAim(RightFactory, "RCamera");
        Assert.Equal(MirrorSetting.MaxAngle, PlayerPrefs.GetFloat("4LUserSetTransformlocalRotationx"));
    }
}
