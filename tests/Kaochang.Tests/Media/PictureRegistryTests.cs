using System.Reflection;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;

namespace Kaochang.Tests.Media;

public class PictureRegistryTests : ProgramTest
{
    private const string Scene = "PictureRegistryTest";

    private static IEnumerable<string> Numbered(string prefix, int first, int last, string suffix = "") =>
        Enumerable.Range(first, last - first + 1).Select(i => prefix + i + suffix);

    private static readonly string[] PictureTwins =
    [
        "RightSpr", "WrongSpr", "ZJZWJXTS00Spr", .. Numbered("ZJZWJXTS", 0, 3, "Spr"), .. Numbered("YZJTS", 1, 3, "Spr"),
        .. Numbered("CFTCJXTS", 1, 9, "Spr"), .. Numbered("QXXSJXTS", 1, 5, "Spr"), .. Numbered("YQXXSTS", 1, 5, "Spr"),
        .. Numbered("BPQBJXTS", 1, 3, "Spr"), .. Numbered("DCRKJXTS", 1, 14, "Spr"),
    ];

    private static readonly string[] ProgressFlags =
    [
        .. Numbered("BpqbJX", 1, 3, "colliderflage"), .. Numbered("CftcJX", 1, 9, "colliderflage"),
        .. Numbered("QxxsJX", 1, 6, "colliderflage"), .. Numbered("DcrkJX", 1, 16, "colliderflage"),
        .. Numbered("DcrkJX", 1, 16, "colliderflageL"),
    ];

    private static FieldInfo[] Fields<TOwner, TField>(BindingFlags kind) =>
        typeof(TOwner).GetFields(BindingFlags.Public | BindingFlags.DeclaredOnly | kind).Where(f => f.FieldType == typeof(TField)).ToArray();

    /// <summary>Loads a scene holding the given registries, set up by <paramref name="build"/>, and runs its start.</summary>
    private void StartScene(Action build)
    {
        SceneManager.Register(Scene, _ => build());
        SceneManager.LoadScene(Scene);
        Host.Frame();
    }

    private static SpiritClip FilledPictures()
    {
        var registry = new GameObject("SpiritClip").AddComponent<SpiritClip>();
        Pictures.Fill(registry);
        return registry;
    }

    [Fact]
    public void Every_picture_twin_is_its_field_with_Spr_appended_and_holds_that_fields_picture()
    {
        SpiritClip? registry = null;
        StartScene(() => registry = FilledPictures());

        var twins = Fields<SpiritClip, Sprite>(BindingFlags.Static);
        Assert.Equal(PictureTwins, twins.Select(f => f.Name));
        Assert.Equal(twins.Select(f => f.Name), Pictures.Fields.Select(f => f.Name + "Spr"));
        foreach (var field in Pictures.Fields)
        {
            var picture = (Sprite?)field.GetValue(registry);
            Assert.NotNull(picture);
            Assert.Same(picture, typeof(SpiritClip).GetField(field.Name + "Spr")!.GetValue(null));
        }
    }

    [Fact]
    public void Every_picture_has_a_drawn_file_and_teaching_pictures_are_not_blank()
    {
        foreach (var field in Pictures.Fields)
        {
            var texture = Pictures.Load(field.Name).Texture;
            Assert.False(texture.IsPlaceholder, $"no picture file for {field.Name}");
            if (field.Name is "Right" or "Wrong") continue;
            Assert.Equal((640, 480), (texture.Width, texture.Height));
            var colours = Enumerable.Range(0, 40).Select(i => texture.GetPixel(i * 16, i * 12)).Distinct().Count();
            Assert.True(colours > 3, $"{field.Name} is nearly one colour");
        }
    }

    [Theory]
    [InlineData("Right", true)]
    [InlineData("Wrong", false)]
    public void The_right_mark_is_green_and_the_wrong_mark_red_on_a_clear_background(string field, bool green)
    {
        var mark = Pictures.Load(field).Texture;
        Assert.Equal(0f, mark.GetPixel(2, 2).A);
        var ring = mark.GetPixel(mark.Width / 2, 30); // the top of the ring
        Assert.Equal(green, ring.G > ring.R);
        Assert.True(Math.Abs(ring.G - ring.R) > 0.4f);
    }

    [Fact]
    public void A_reset_forgets_loaded_pictures_so_a_new_window_uploads_its_own()
    {
        var before = Pictures.Load("Right");
        Assert.Same(before, Pictures.Load("Right"));
        ProcessState.Reset();
        Assert.NotSame(before, Pictures.Load("Right"));
    }

    [Fact]
    public void An_unassigned_picture_registers_a_blank_picture_and_is_logged_once()
    {
        StartScene(() => new GameObject("SpiritClip").AddComponent<SpiritClip>());
        Assert.NotNull(SpiritClip.RightSpr);
        Assert.Equal(0f, SpiritClip.RightSpr!.Texture.GetPixel(0, 0).A);
        Assert.Single(Log.Tail, l => l.Contains("\"Right\" is not assigned"));
    }

    [Fact]
    public void Hint_twins_insert_s_after_the_number_and_hold_their_objects()
    {
        TsRoadSign? signs = null;
        StartScene(() =>
        {
            signs = new GameObject("TsRoadSign").AddComponent<TsRoadSign>();
            foreach (var field in Fields<TsRoadSign, GameObject>(BindingFlags.Instance)) field.SetValue(signs, new GameObject(field.Name));
        });

        var twins = Fields<TsRoadSign, GameObject>(BindingFlags.Static).Select(f => f.Name).ToHashSet();
        Assert.Equal(42, twins.Count);
        Assert.Subset(twins, new HashSet<string> { "TsZjzwBx1s", "TsZjzwBx3sRR", "TsCftcBx6s", "TsDcrkBx8s", "TsDcrkBx1sL", "TsQxxsBx2HXs", "TsQxxsBx2HXRs", "TsQxxsBx3sRR", "TsBpqbBx2s", "TSjs", "TSjsL" });
        Assert.Same(signs!.TsDcrkBx1L, TsRoadSign.TsDcrkBx1sL);
        Assert.Same(signs.TsQxxsBx2HXR, TsRoadSign.TsQxxsBx2HXRs);
        Assert.Same(signs.TSj, TsRoadSign.TSjs);
        foreach (var twin in Fields<TsRoadSign, GameObject>(BindingFlags.Static))
            Assert.NotNull(twin.GetValue(null));
    }

    [Fact]
    public void Restarting_the_scene_clears_every_progress_flag()
    {
        var flags = Fields<TsRoadSign, bool>(BindingFlags.Static);
        Assert.Equal(ProgressFlags, flags.Select(f => f.Name));

        StartScene(() => new GameObject("TsRoadSign").AddComponent<TsRoadSign>());
        foreach (var flag in flags) flag.SetValue(null, true);
        StartScene(() => new GameObject("TsRoadSign").AddComponent<TsRoadSign>());

        Assert.Empty(flags.Where(f => (bool)f.GetValue(null)!).Select(f => f.Name));
    }

    [Fact]
    public void Missing_hint_objects_stay_missing_and_are_logged()
    {
        StartScene(() => new GameObject("TsRoadSign").AddComponent<TsRoadSign>());
        Assert.Null(TsRoadSign.TsZjzwBx1s);
        Assert.Single(Log.Tail, l => l.Contains("\"TsZjzwBx1\" is not assigned"));
    }

    [Theory]
    [InlineData("科目三", true, false)]
    [InlineData("客货车科三", false, true)]
    [InlineData("实景练车", null, null)]
    [InlineData("科目二", null, null)]
    public void The_sign_boards_of_the_family_are_shown(string km, bool? smallCarShown, bool? busShown)
    {
        GameManager.KM = km;
        OnoffK3ZHISHIPAI? boards = null;
        StartScene(() =>
        {
            boards = new GameObject("OnoffK3ZHISHIPAI").AddComponent<OnoffK3ZHISHIPAI>();
            foreach (var field in Fields<OnoffK3ZHISHIPAI, GameObject>(BindingFlags.Instance))
            {
                var board = new GameObject(field.Name);
                board.SetActive(ShownAtFirst(board.Name));
                field.SetValue(boards, board);
            }
            boards.ZS16KH = null; // a board the scene lacks is skipped
        });

        Assert.Equal(16, boards!.SmallCarBoards.Length);
        Assert.Equal(16, boards.BusBoards.Length);
        foreach (var board in boards.SmallCarBoards)
            Assert.Equal(smallCarShown ?? ShownAtFirst(board!.Name), board!.ActiveSelf);
        foreach (var board in boards.BusBoards.Where(b => b is not null))
            Assert.Equal(busShown ?? ShownAtFirst(board!.Name), board!.ActiveSelf);
    }

    /// <summary>A mixed scene state: the boards ending in 1 ("ZS1", "ZS11", "ZS1KH", "ZS11KH") are shown.</summary>
    private static bool ShownAtFirst(string board) => board.Replace("KH", "").EndsWith('1');
}
