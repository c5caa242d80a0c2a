using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

/// <summary>
/// Each object is drawn with a form of the lit shader that leaves out only what cannot change its
/// pixels: the shadow lookup outside the shadow map, the fog nearer than it starts, the picture
/// without one, the lamps that cannot reach it.
/// </summary>
public class LitViewTests : EngineTest
{
    private const LitForm Lit = LitForm.Lit, Shadowed = LitForm.Shadowed, Fog = LitForm.LinearFog;

    // The table's forms as numbers: a test method's parameters must be public types.
    private const int L = (int)Lit, S = (int)Shadowed, F = (int)Fog;

    /// <summary>A sunny view from the origin: linear fog from 150 m to 600 m, a 40 m shadow map round the origin.</summary>
    private static LitView SunnyView(bool shadows = true, bool hazy = true)
    {
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.Transform.Rotation = Mathf.Euler(50, 30, 0);
        RenderSettings.Sun = sun;
        (RenderSettings.Fog, RenderSettings.FogMode) = (true, FogMode.Linear);
        (RenderSettings.FogStartDistance, RenderSettings.FogEndDistance) = (150f, 600f);
        var view = new LitView();
        view.Set(Vector3.Zero, shadows ? ShadowMap.SunWorldToClip(sun.Direction, Vector3.Zero, 40f, 1024) : null, hazy);
        return view;
    }

    [Theory]
    [InlineData("a box beside the eye", 0, 10, 1, true, true, L | S)]
    [InlineData("a box beside the eye that takes no shadows", 0, 10, 1, true, false, L)]
    [InlineData("a box beyond the shadow map, short of the fog", 0, 100, 1, true, true, L)]
    [InlineData("a box reaching into the fog", 0, 149.5, 1, true, true, L | F)]
    [InlineData("a box in the fog", 0, 300, 1, true, true, L | F)]
    [InlineData("a ground cell over the shadow map and into the fog", 0, 80, 90, true, true, L | S | F)]
    [InlineData("an unlit marker beside the eye", 0, 10, 1, false, true, 0)]
    [InlineData("an unlit marker in the fog", 0, 300, 1, false, true, F)]
    public void An_object_gets_the_shadow_and_the_fog_only_where_they_can_reach_it(string what, float x, float z, float radius, bool lit, bool receivesShadows, int expected)
    {
        var view = SunnyView();
        var (form, _) = view.FormFor(new Material(Color.White) { Lit = lit }, receivesShadows, new Vector3(x, 0, z), radius);
        Assert.True(form == (LitForm)expected, $"{what}: {form}");
    }

    [Fact]
    public void A_picture_exponential_fog_haze_wet_ground_and_lamps_each_add_their_part()
    {
        var near = new Vector3(0, 0, 10);
        Assert.Equal(Lit | LitForm.Textured | Shadowed,
            SunnyView().FormFor(new Material(Color.White, new Texture2D(2, 2)), true, near, 1).Form);

        RenderSettings.HazeDensity = 0.01f;
        Assert.Equal(Lit | Shadowed | Fog | LitForm.Haze, SunnyView().FormFor(new Material(Color.White), true, near, 1).Form);
        Assert.Equal(Lit | Shadowed, SunnyView(hazy: false).FormFor(new Material(Color.White), true, near, 1).Form);
        RenderSettings.HazeDensity = 0f;

        var view = SunnyView(shadows: false);
        RenderSettings.FogMode = FogMode.Exponential;
        RenderSettings.Wetness = 0.5f;
        view.Set(Vector3.Zero, null, hazy: true);
        Assert.Equal(Lit | LitForm.Wet | LitForm.ExponentialFog, view.FormFor(new Material(Color.White), true, near, 1).Form);

        var lamp = new GameObject("lamp").AddComponent<SpotLight>();
        lamp.Transform.Position = new Vector3(0, 1, 0);
        view.Set(Vector3.Zero, null, hazy: true);
        Assert.Equal((Lit | LitForm.Wet | LitForm.ExponentialFog | LitForm.Lamps, 1), view.FormFor(new Material(Color.White), true, near, 1));
        Assert.Equal((LitForm.ExponentialFog, 0), view.FormFor(new Material(Color.White) { Lit = false }, true, near, 1));
    }
}
