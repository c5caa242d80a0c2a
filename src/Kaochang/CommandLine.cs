using System.Globalization;

namespace Kaochang;

/// <summary>The program's options, parsed from its arguments.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: kaochang [--scene NAME] [--headless] [--seconds S] [--screenshot FILE [--at S]] [--drive FILE] [--bench]";

    public string? Scene { get; private set; }
    public bool Headless { get; private set; }
    public double? Seconds { get; private set; }
    public string? Screenshot { get; private set; }
    public double ScreenshotAt { get; private set; } = 1.0;
    public bool Bench { get; private set; }

    /// <summary>A drive script to run (docs/DRIVES.md).</summary>
    public string? Drive { get; private set; }

    /// <summary>Parses the arguments; on bad input returns null and a message saying what is wrong.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new CommandLine();
        error = null;
        bool atGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless": options.Headless = true; break;
                case "--bench": options.Bench = true; break;
                case "--scene":
                    if (!TakeValue(args, ref i, arg, out string? scene, out error)) return null;
                    options.Scene = scene;
                    break;
                case "--seconds":
                    if (!TakeNumber(args, ref i, arg, out double seconds, out error)) return null;
                    options.Seconds = seconds;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out string? file, out error)) return null;
                    options.Screenshot = file;
                    break;
                case "--at":
                    if (!TakeNumber(args, ref i, arg, out double at, out error)) return null;
                    options.ScreenshotAt = at;
                    atGiven = true;
                    break;
                case "--drive":
                    if (!TakeValue(args, ref i, arg, out string? drive, out error)) return null;
                    options.Drive = drive;
                    break;
                case "-h" or "--help":
                    error = Usage;
                    return null;
                default:
                    error = $"unknown argument \"{arg}\"\n{Usage}";
                    return null;
            }
        }
        if (atGiven && options.Screenshot is null)
        {
            error = "--at needs --screenshot FILE";
            return null;
        }
        if (options.Screenshot is not null && options.Headless)
        {
            error = "--screenshot needs a window: leave out --headless";
            return null;
        }
        return options;
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string flag, out string? value, out string? error)
    {
        value = null;
        error = null;
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            error = $"{flag} needs a value\n{Usage}";
            return false;
        }
        value = args[++i];
        return true;
    }

    private static bool TakeNumber(IReadOnlyList<string> args, ref int i, string flag, out double value, out string? error)
    {
        value = 0;
        if (!TakeValue(args, ref i, flag, out string? text, out error)) return false;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || value < 0 || double.IsInfinity(value))
        {
            error = $"{flag} needs a non-negative number, not \"{text}\"";
            return false;
        }
        return true;
    }
}
