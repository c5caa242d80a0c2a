using System.Reflection;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Tests.Media;

public class ClipRegistryTests : ProgramTest
{
    private const string Scene = "ClipRegistryTest";

    /// <summary>Loads a scene holding one registry, built as a scene builder builds it, and runs its start.</summary>
    private T StartScene<T>(bool filled = true) where T : Component, new()
    {
        T? registry = null;
        SceneManager.Register(Scene, _ =>
        {
            registry = new GameObject(typeof(T).Name).AddComponent<T>();
            if (!filled) return;
            if (registry is Yinpin yinpin) VoiceClips.Fill(yinpin);
            if (registry is ypclip night) VoiceClips.Fill(night);
        });
        SceneManager.LoadScene(Scene);
        Host.Frame();
        return registry!;
    }

    private static IEnumerable<FieldInfo> ClipFields(Type type, BindingFlags kind) =>
        type.GetFields(BindingFlags.Public | BindingFlags.DeclaredOnly | kind).Where(f => f.FieldType == typeof(AudioClip));

    public static TheoryData<Type, int> Registries => new() { { typeof(Yinpin), 216 }, { typeof(ypclip), 37 } };

    [Theory]
    [MemberData(nameof(Registries))]
    public void The_clip_list_names_exactly_the_fields_of_each_registry_in_declaration_order(Type registry, int count)
    {
        var rows = VoiceClips.Of(registry.Name).ToList();
        Assert.Equal(count, rows.Count);
        Assert.Equal(rows.Select(r => r.Field), ClipFields(registry, BindingFlags.Instance).Select(f => f.Name));
        Assert.Equal(rows.Select(r => r.Clip), ClipFields(registry, BindingFlags.Static).Select(f => f.Name));
    }

    [Fact]
    public void Every_twin_is_its_field_with_yp_appended_but_the_one_tunnel_headlight_clip()
    {
        var misnamed = VoiceClips.Entries.Where(e => e.Clip != e.Field + "yp").Select(e => (e.Field, e.Clip));
        Assert.Equal(new[] { ("驶出隧道时未关闭大灯", "驶出隧道时时未关闭大灯yp") }, misnamed);
    }

    [Fact]
    public void The_misnamed_twin_plays_the_clip_assigned_to_its_field()
    {
        var registry = StartScene<Yinpin>();
        Assert.NotNull(registry.驶出隧道时未关闭大灯);
        Assert.Same(registry.驶出隧道时未关闭大灯, Yinpin.驶出隧道时时未关闭大灯yp);
        Assert.EndsWith(Path.Combine("Yinpin", "驶出隧道时未关闭大灯.ogg"), Yinpin.驶出隧道时时未关闭大灯yp!.Path);
    }

    [Theory]
    [InlineData(typeof(Yinpin))]
    [InlineData(typeof(ypclip))]
    public void Scene_start_copies_every_field_into_its_own_twin(Type registryType)
    {
        var registry = registryType == typeof(Yinpin) ? (Component)StartScene<Yinpin>() : StartScene<ypclip>();
        foreach (var row in VoiceClips.Of(registryType.Name))
        {
            var assigned = (AudioClip?)registryType.GetField(row.Field)!.GetValue(registry);
            var twin = (AudioClip?)registryType.GetField(row.Clip)!.GetValue(null);
            Assert.NotNull(assigned);
            Assert.True(ReferenceEquals(assigned, twin), $"{row.Clip} does not hold the clip of {row.Field}");
            Assert.Equal(row.Field, twin!.Name);
        }
    }

    [Fact]
    public void A_restart_registers_again_with_the_same_clips_and_a_later_scene_keeps_them()
    {
        StartScene<Yinpin>();
        var first = Yinpin.闯红灯扣100分yp;
        Yinpin.闯红灯扣100分yp = null;

        StartScene<Yinpin>();
        Assert.NotNull(first);
        Assert.Same(first, Yinpin.闯红灯扣100分yp);

        SceneManager.Register("Empty", _ => new GameObject("nothing"));
        SceneManager.LoadScene("Empty");
        Host.Frame();
        Assert.Same(first, Yinpin.闯红灯扣100分yp);
    }

    [Fact]
    public void Unassigned_fields_register_silent_clips_and_are_logged_once_each()
    {
        StartScene<ypclip>(filled: false);
        Assert.NotNull(ypclip.TM1yp);
        Assert.Equal("TM1", ypclip.TM1yp!.Name);
        Assert.Null(ypclip.TM1yp.Path);
        int warnings = Log.Tail.Count(l => l.Contains("is not assigned"));
        Assert.Equal(37, warnings);

        StartScene<ypclip>(filled: false);
        Assert.Equal(warnings, Log.Tail.Count(l => l.Contains("is not assigned")));
    }
}
