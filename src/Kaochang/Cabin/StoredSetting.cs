using System.Globalization;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Cabin;

/// <summary>
/// Stored settings read within their sensible range. The settings file is the learner's own and
/// may hold any value of the right type (a seat 2,147,483,647 cells away, a mirror of infinite
/// size): a value outside the range is clamped (not a number: the fallback), logged, and the
/// clamped value is what is stored from then on.
/// </summary>
public static class StoredSetting
{
    public static int ReadInt(string key, int fallback, int least, int most)
    {
        int stored = PlayerPrefs.GetInt(key, fallback);
        int sound = Math.Clamp(stored, least, Math.Max(least, most));
        if (sound != stored) Mend(key, stored.ToString(CultureInfo.InvariantCulture), sound.ToString(CultureInfo.InvariantCulture), () => PlayerPrefs.SetInt(key, sound));
        return sound;
    }

    public static float ReadFloat(string key, float fallback, float least, float most)
    {
        float stored = PlayerPrefs.GetFloat(key, fallback);
        float sound = float.IsNaN(stored) ? Math.Clamp(fallback, least, most) : Math.Clamp(stored, least, most);
        if (!sound.Equals(stored)) Mend(key, stored.ToString(CultureInfo.InvariantCulture), sound.ToString(CultureInfo.InvariantCulture), () => PlayerPrefs.SetFloat(key, sound));
        return sound;
    }

    private static void Mend(string key, string stored, string sound, Action store)
    {
        Log.Warn($"setting \"{key}\" = {EchoText.Cut(stored)} is outside its range; using {sound}");
        store();
    }
}
