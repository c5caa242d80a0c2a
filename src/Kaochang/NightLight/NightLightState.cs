namespace Kaochang.NightLight;

/// <summary>
/// The lights as the night exam examines them: low-beam lamps lit, light switch on, position
/// lights, fog lights, high-beam lamps lit, indicator position, hazard lights, headlight flashes.
/// </summary>
public readonly record struct NightLightState(
    bool LowBeam, bool On, bool Position, bool Fog, bool HighBeam, string Indicator, bool Hazard, int Flashes);
