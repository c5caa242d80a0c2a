using System.Globalization;

namespace Kaochang.Tools.Soak;

/// <summary>The soak's options; a child process gets the case to run and how long.</summary>
public sealed class SoakOptions
{
    public const string Usage = "usage: kaochang-soak [--minutes M] [--seed S] [--jobs N] [--item NAME] [--replay S]";

    public double MinutesPerItem { get; private set; } = 60;
    public int Seed { get; private set; } = 1;
    public int Jobs { get; private set; } = Math.Max(1, Environment.ProcessorCount - 1);
    public string? Item { get; private set; }

    /// <summary>Simulated seconds at the start of each case that are driven a second time to check the replay.</summary>
    public double ReplaySeconds { get; private set; } = 120;

    /// <summary>Set in a child process: the case to run and its simulated seconds.</summary>
    public int? CaseIndex { get; private set; }
    public double CaseSeconds { get; private set; }

    public static SoakOptions? Parse(string[] args)
    {
        var options = new SoakOptions();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            string value = args[i + 1];
            switch (args[i])
            {
                case "--minutes" when Positive(value, out double m): options.MinutesPerItem = m; break;
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out int s): options.Seed = s; break;
                case "--jobs" when int.TryParse(value, CultureInfo.InvariantCulture, out int j) && j > 0: options.Jobs = j; break;
                case "--item": options.Item = value; break;
                case "--replay" when Positive(value, out double r): options.ReplaySeconds = r; break;
                case "--case" when int.TryParse(value, CultureInfo.InvariantCulture, out int c) && c >= 0 && c < SoakPlan.Cases().Count: options.CaseIndex = c; break;
                case "--case-seconds" when Positive(value, out double cs): options.CaseSeconds = cs; break;
                default: return null;
            }
        }
        return args.Length % 2 == 0 ? options : null;
    }

    private static bool Positive(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value > 0;
}
