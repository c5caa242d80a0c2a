using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Traffic;

/// <summary>
/// The lamps of one controller's signal heads: one material per group and colour, shared by
/// every head of that group, lit bright for the aspect shown and dimmed otherwise. Only the
/// materials' colours change, so the heads stay merged in their draw calls.
/// </summary>
public sealed class SignalLamps : Component
{
    public static readonly Color RedLit = new(1f, 0.12f, 0.08f), AmberLit = new(1f, 0.7f, 0.05f), GreenLit = new(0.1f, 1f, 0.45f);

    /// <summary>An unlit lens: dark, with a hint of its colour.</summary>
    private static Color Dim(Color lit) => new(lit.R * 0.18f + 0.04f, lit.G * 0.18f + 0.04f, lit.B * 0.18f + 0.04f);

    /// <summary>The lamp materials of the main and the side group, by aspect.</summary>
    public Material[] MainLamps = NewLamps("main"), SideLamps = NewLamps("side");

    public SignalController? Controller;

    private static Material[] NewLamps(string group) =>
        Enum.GetValues<SignalAspect>().Select(a => new Material(Dim(LitColour(a))) { Name = $"signal {group} {a}", Lit = false }).ToArray();

    public static Color LitColour(SignalAspect aspect) => aspect switch
    {
        SignalAspect.Red => RedLit,
        SignalAspect.Amber => AmberLit,
        _ => GreenLit,
    };

    protected override void Awake()
    {
        if (Controller is not null) Controller.Changed += Show;
    }

    protected override void OnDestroy()
    {
        if (Controller is not null) Controller.Changed -= Show;
    }

    private void Show(SignalController controller)
    {
        foreach (var aspect in Enum.GetValues<SignalAspect>())
        {
            MainLamps[(int)aspect].Color = controller.Main == aspect ? LitColour(aspect) : Dim(LitColour(aspect));
            SideLamps[(int)aspect].Color = controller.Side == aspect ? LitColour(aspect) : Dim(LitColour(aspect));
        }
    }
}
