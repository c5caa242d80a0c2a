using System.Globalization;

namespace Kaochang.BenchTable;

/// <summary>What to run: the builds to compare, how many rounds, which rows.</summary>
public sealed class TableOptions
{
    public const string Usage =
        "usage: bench-table [--program DLL] [--vs DLL] [--ref DLL] [--rounds N] [--all] [--only TEXT[,TEXT...]] [--no-drives] [--no-scenes]";

    /// <summary>The build measured first (column A): by default this tree's Release build.</summary>
    public string Program { get; private set; } = "";

    /// <summary>A second build run interleaved with the first (column B), or null.</summary>
    public string? Versus { get; private set; }

    /// <summary>The reference frame program (shared/bench-ref), run beside each frame row, or null.</summary>
    public string? Reference { get; private set; }

    public int Rounds { get; private set; } = 1;

    /// <summary>Every item of every family and every vehicle, not one item per ground.</summary>
    public bool All { get; private set; }

    /// <summary>Only rows whose name contains this text (or one of several, separated by commas).</summary>
    public string? Only { get; private set; }

    public bool Drives { get; private set; } = true;
    public bool Scenes { get; private set; } = true;

    /// <summary>The folder holding Kaochang.slnx, found from the working directory upwards.</summary>
    public string Root { get; private set; } = "";

    public static TableOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var options = new TableOptions { Root = FindRoot() ?? "" };
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--program": options.Program = Value() ?? ""; break;
                case "--vs": options.Versus = Value(); break;
                case "--ref": options.Reference = Value(); break;
                case "--only": options.Only = Value(); break;
                case "--all": options.All = true; break;
                case "--no-drives": options.Drives = false; break;
                case "--no-scenes": options.Scenes = false; break;
                case "--rounds":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int rounds) || rounds < 1)
                    {
                        error = "--rounds needs a whole number from 1";
                        return null;
                    }
                    options.Rounds = rounds;
                    break;
                default:
                    error = $"unknown argument \"{arg}\"\n{Usage}";
                    return null;
            }
        }
        if (options.Root == "")
        {
            error = "run it inside the Kaochang tree (no Kaochang.slnx found above the working directory)";
            return null;
        }
        if (options.Program == "") options.Program = Path.Combine(options.Root, "src", "Kaochang", "bin", "Release", "net10.0", "kaochang.dll");
        foreach (string? dll in new[] { options.Program, options.Versus, options.Reference })
        {
            if (dll is not null && !File.Exists(dll))
            {
                error = $"no such program: {dll}";
                return null;
            }
        }
        return options;
    }

    private static string? FindRoot()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Kaochang.slnx"))) return folder.FullName;
        return null;
    }
}
