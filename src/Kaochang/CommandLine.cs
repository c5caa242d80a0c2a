using System.Globalization;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang;

/// <summary>The program's options, parsed from its arguments.</summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: kaochang [--scene NAME] [--km KM] [--item ITEM] [--mode MODE] [--gear ManulGear|AutoGear] [--car N]\n" +
        "                [--headless (--seconds S | --drive FILE | --bench)] [--seconds S] [--screenshot FILE [--at S]]\n" +
        "                [--drive FILE] [--replay FILE] [--demonstrate] [--bench] [--lamps] [--dry] [--window WxH] [--list] [-h | --help]";

    /// <summary>What <c>--help</c> prints: the usage line and what each option does.</summary>
    public static string Help(IEnumerable<string> scenes) => Usage + "\n\n" +
        "kaochang is ./scripts/run in the source tree (it builds the program first). It opens a window,\n" +
        "so it needs a display; without one use --headless, or run it under xvfb-run.\n\n" +
        "  --scene NAME      the first scene (default 0Home): " + string.Join(", ", scenes) + "\n" +
        "  --km KM           the subject family: " + string.Join(", ", ItemCatalogue.Families) + "\n" +
        "  --item ITEM       the item to drive (--list prints every family's items); an item alone opens\n" +
        "                    the first family that offers it\n" +
        "  --mode MODE       " + string.Join(", ", Modes) + "\n" +
        "  --gear GEAR       ManulGear (manual gearbox) or AutoGear (automatic)\n" +
        "  --car N           the vehicle, 0 to " + LastCar + ":\n" + VehicleList() +
        "  --headless        no window, on a simulated clock; it needs --seconds S, --drive FILE or --bench\n" +
        "  --seconds S       stop after S seconds\n" +
        "  --screenshot FILE save the window as a PNG after --at S seconds (default 1) and stop; with --drive,\n" +
        "                    at second S of the drive (or at its end), and the drive goes on\n" +
        "  --drive FILE      run a drive script and print its result as JSON (docs/DRIVES.md)\n" +
        "  --replay FILE     play a recorded attempt again in the window (Recordings/ of the data folder)\n" +
        "  --demonstrate     watch the autopilot drive --item's demonstration in the window\n" +
        "  --bench           time 600 frames and print one line (docs/BENCH.md)\n" +
        "  --lamps           switch every lamp of the night scene 3Light on at its first frame\n" +
        "  --dry             take the scene's rain and fog away at its first frame (to bench a rain scene dry)\n" +
        "  --window WxH      the window's size in pixels (default 1280x720, smaller on a smaller screen)\n" +
        "  --list            print the families and their items, then stop\n\n" +
        "Quit with the window's close button, or Esc twice on the home page (Esc is back elsewhere).\n" +
        "A bad argument prints what is wrong and exits with code 2.";

    /// <summary>What <c>--list</c> prints: each family with its items, one family to a line.</summary>
    public static string ItemList =>
        string.Join("\n", ItemCatalogue.Families.Select(family => $"{family}: {string.Join(" ", ItemTable.ItemsOf(family))}"));

    private static string VehicleList() =>
        string.Concat(VehicleManager.GarageVehicles.Select((car, index) => $"                      {index,2}  {car.Button} ({car.CarMode})\n"));

    /// <summary>The last vehicle index of the garage.</summary>
    public const int LastCar = 10;

    public string? Scene { get; private set; }
    public bool Headless { get; private set; }
    public double? Seconds { get; private set; }
    public string? Screenshot { get; private set; }
    public double ScreenshotAt { get; private set; } = 1.0;
    public bool Bench { get; private set; }

    /// <summary>The window's size in pixels from <c>--window WxH</c>; null: 1280×720, shrunk to fit the screen.</summary>
    public (int Width, int Height)? Window { get; private set; }

    /// <summary>Switch every lamp of the night light scene on once it starts (benchmarks and pictures of the lit road).</summary>
    public bool Lamps { get; private set; }

    /// <summary>Take the scene's weather away once it starts (a benchmark of a rain scene against the same scene dry).</summary>
    public bool Dry { get; private set; }

    /// <summary>Print the help, or the item list, and stop.</summary>
    public bool ShowHelp { get; private set; }
    public bool ListItems { get; private set; }

    /// <summary>Watch the demonstration of <see cref="Item"/>.</summary>
    public bool Demonstrate { get; private set; }

    /// <summary>A recorded attempt to play again.</summary>
    public string? Replay { get; private set; }

    /// <summary>A drive script to run (docs/DRIVES.md).</summary>
    public string? Drive { get; private set; }

    /// <summary>Selection flags: subject family, item, mode, gearbox and vehicle (null: left as the program starts).</summary>
    public string? Km { get; private set; }
    public string? Item { get; private set; }
    public string? Mode { get; private set; }
    public string? Gear { get; private set; }
    public int? Car { get; private set; }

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
                case "--lamps": options.Lamps = true; break;
                case "--dry": options.Dry = true; break;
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
                case "--window":
                    if (!TakeValue(args, ref i, arg, out string? size, out error)) return null;
                    if (ParseSize(size!) is not { } window)
                    {
                        error = $"--window needs a size such as 1920x1080, not \"{size}\"";
                        return null;
                    }
                    options.Window = window;
                    break;
                case "--drive":
                    if (!TakeValue(args, ref i, arg, out string? drive, out error)) return null;
                    options.Drive = drive;
                    break;
                case "--demonstrate": options.Demonstrate = true; break;
                case "--replay":
                    if (!TakeValue(args, ref i, arg, out string? replay, out error)) return null;
                    options.Replay = replay;
                    break;
                case "--km":
                    if (!TakeChoice(args, ref i, arg, ItemCatalogue.Families, out string? km, out error)) return null;
                    options.Km = km;
                    break;
                case "--item":
                    if (!TakeValue(args, ref i, arg, out string? item, out error)) return null;
                    options.Item = item;
                    break;
                case "--mode":
                    if (!TakeChoice(args, ref i, arg, Modes, out string? mode, out error)) return null;
                    options.Mode = mode;
                    break;
                case "--gear":
                    if (!TakeChoice(args, ref i, arg, Gears, out string? gear, out error)) return null;
                    options.Gear = gear;
                    break;
                case "--car":
                    if (!TakeValue(args, ref i, arg, out string? car, out error)) return null;
                    if (!int.TryParse(car, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index > LastCar)
                    {
                        error = $"--car needs a vehicle number from 0 to {LastCar}, not \"{EchoText.Cut(car)}\"";
                        return null;
                    }
                    options.Car = index;
                    break;
                case "-h" or "--help": options.ShowHelp = true; break;
                case "--list": options.ListItems = true; break;
                default:
                    error = $"unknown argument \"{EchoText.Cut(arg)}\"\n{Usage}";
                    return null;
            }
        }
        if (atGiven && options.Screenshot is null)
        {
            error = "--at needs --screenshot FILE";
            return null;
        }
        if (options.Window is not null && options.Headless)
        {
            error = "--window needs a window: leave out --headless";
            return null;
        }
        if (options.Screenshot is not null && options.Headless)
        {
            error = "--screenshot needs a window: leave out --headless";
            return null;
        }
        if (options.Clash() is string clash)
        {
            error = clash;
            return null;
        }
        // With no window to close, a headless run must know when it is over.
        if (options.Headless && options.Seconds is null && options.Drive is null && !options.Bench && !options.ShowHelp && !options.ListItems)
        {
            error = "--headless needs --seconds S, --drive FILE or --bench: with no window there is nothing to close";
            return null;
        }
        return options.CheckItem(out error) ? options : null;
    }

    /// <summary>The largest window side accepted, pixels.</summary>
    private const int LargestWindowSide = 16384;

    /// <summary>"WxH" with both sides whole numbers from 1 to <see cref="LargestWindowSide"/>, or null.</summary>
    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)) return null;
        if (width < 1 || height < 1 || width > LargestWindowSide || height > LargestWindowSide) return null;
        return (width, height);
    }

    /// <summary>Two options that ask for different runs, with why; null when none clash.</summary>
    private string? Clash()
    {
        (bool, string)[] clashes =
        [
            (Drive is not null && Bench, "--drive and --bench cannot be used together: a drive runs its script, a benchmark times frames"),
            (Drive is not null && Seconds is not null, "--drive and --seconds cannot be used together: a drive ends when its script does"),
            (Drive is not null && Scene is not null, "--drive and --scene cannot be used together: a drive script names its own scene"),
            (Replay is not null && (Headless || Drive is not null || Bench || Scene is not null),
                "--replay plays a recording in the window: it cannot be used with --headless, --drive, --bench or --scene"),
            (Demonstrate && (Item is null || Headless || Drive is not null || Replay is not null || Bench || Scene is not null),
                "--demonstrate shows --item's demonstration in the window: it needs --item and cannot be used with --headless, --drive, --replay, --bench or --scene"),
            (Bench && Screenshot is not null, "--bench and --screenshot cannot be used together: a benchmark times frames and stops"),
            (Bench && Seconds is not null, "--bench and --seconds cannot be used together: a benchmark runs a fixed number of frames"),
        ];
        return clashes.FirstOrDefault(c => c.Item1).Item2;
    }

    private static readonly string[] Modes = { ItemCatalogue.Teaching, ItemCatalogue.Practice, ItemCatalogue.Exam };
    private static readonly string[] Gears = { ItemCatalogue.ManualGear, ItemCatalogue.AutomaticGear };

    /// <summary>
    /// An item must belong to the family given with --km; without --km the family is the first
    /// that offers the item, so "--item 倒车入库" alone opens subject two.
    /// </summary>
    private bool CheckItem(out string? error)
    {
        error = null;
        if (Item is null) return true;
        if (Km is not null)
        {
            if (ItemTable.ItemsOf(Km).Contains(Item)) return true;
            error = $"\"{EchoText.Cut(Item)}\" is not an item of {Km}; its items: {string.Join(", ", ItemTable.ItemsOf(Km))}";
            return false;
        }
        Km = ItemCatalogue.Families.FirstOrDefault(family => ItemTable.ItemsOf(family).Contains(Item));
        if (Km is not null) return true;
        error = $"no family has an item \"{EchoText.Cut(Item)}\"; give --km and see its items";
        return false;
    }

    /// <summary>
    /// Puts the selection flags into the selection record, as the menus would: the family, the
    /// item (a combined exam starts with its item), the mode, the gearbox, and the vehicle with
    /// its licence class from the garage's table.
    /// </summary>
    public void ApplySelection()
    {
        if (Km is not null) GameManager.KM = Km;
        if (Item is not null) GameManager.ChooseItem(Item);
        if (Mode is not null) GameManager.ModeLX = Mode;
        if (Gear is not null) GameManager.GearState = Gear;
        if (Car is int car)
        {
            VehicleManager.Carindex = car;
            GameManager.CarMode = VehicleManager.GarageVehicles[car].CarMode;
        }
    }

    private static bool TakeChoice(IReadOnlyList<string> args, ref int i, string flag, IReadOnlyList<string> choices, out string? value, out string? error)
    {
        if (!TakeValue(args, ref i, flag, out value, out error)) return false;
        if (choices.Contains(value!)) return true;
        error = $"{flag} must be one of {string.Join(", ", choices)}, not \"{EchoText.Cut(value)}\"";
        value = null;
        return false;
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
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !double.IsFinite(value) || value < 0)
        {
            error = $"{flag} needs a non-negative number, not \"{EchoText.Cut(text)}\"";
            return false;
        }
        return true;
    }
}
