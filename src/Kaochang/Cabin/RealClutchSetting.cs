using Kaochang.Platform.Storage;

namespace Kaochang.Cabin;

/// <summary>
/// The cabin setting "真实离合": off, the car drives as it always has (the clutch only scales the
/// drive); on, a manual car has an engine that idles, shows its speed on the rev counter and
/// stalls (<see cref="Vehicle.EngineModel"/>). Stored as 0 or 1; a driving scene reads it when it starts.
/// </summary>
public static class RealClutchSetting
{
    public const string Key = "RealClutch";
    public const string Name = "真实离合";

    public static bool On => Replayed ?? StoredSetting.ReadInt(Key, 0, 0, 1) == 1;

    /// <summary>While a recorded attempt is replayed: the setting it was driven with, whatever is stored now.</summary>
    public static bool? Replayed { get; set; }

    public static void Set(bool on) => PlayerPrefs.SetInt(Key, on ? 1 : 0);

    /// <summary>The switch's caption for a state.</summary>
    public static string Caption(bool on) => Name + (on ? "：开" : "：关");
}
