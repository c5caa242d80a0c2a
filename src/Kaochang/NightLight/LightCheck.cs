namespace Kaochang.NightLight;

/// <summary>
/// The lights a question or drill step requires. Every light is examined; the indicator only
/// when <see cref="Indicator"/> is set.
/// </summary>
public sealed record LightCheck(
    bool LowBeam, bool On, bool Position, bool Fog, bool HighBeam, string? Indicator, bool Hazard, FlashRule Flashes)
{
    /// <summary>Driving on the low beam and nothing else: the state most questions ask for.</summary>
    public static readonly LightCheck LowBeamState = new(true, true, false, false, false, "OFF", false, FlashRule.None);

    /// <summary>Position lights only.</summary>
    public static readonly LightCheck PositionLights = new(false, true, true, false, false, "OFF", false, FlashRule.None);

    /// <summary>Every light off.</summary>
    public static readonly LightCheck AllOff = new(false, false, false, false, false, "OFF", false, FlashRule.None);

    public bool IsMetBy(NightLightState s) =>
        s.LowBeam == LowBeam && s.On == On && s.Position == Position && s.Fog == Fog && s.HighBeam == HighBeam
        && (Indicator is null || s.Indicator == Indicator) && s.Hazard == Hazard && FlashesMet(s.Flashes);

    private bool FlashesMet(int flashes) => Flashes switch
    {
        FlashRule.None => flashes == 0,
        FlashRule.AtLeastTwo => flashes >= 2,
        _ => true,
    };
}
