using Kaochang.Content;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.BenchTable;

public enum RowKind { Frame, Drive }

/// <summary>One line of the table: a frame bench in a window of the given size, or a headless drive.</summary>
public sealed record BenchRow(string Name, RowKind Kind, IReadOnlyList<string> Arguments, int Width = 1280, int Height = 720);

/// <summary>The rows, taken from the program's own scene list, item table and garage, so new scenes, items and grounds are measured.</summary>
public static class BenchRows
{
    /// <summary>The item on which the vehicles are compared.</summary>
    private const string VehicleItem = "倒车入库";

    /// <summary>Vehicles benched beside the items' own: a truck and a bus (every vehicle with --all).</summary>
    private static readonly int[] SomeVehicles = { 3, 6 };

    /// <summary>A bus/truck family drives a truck unless the row says otherwise.</summary>
    private const int BusFamilyVehicle = 3;

    public static List<BenchRow> Select(TableOptions options)
    {
        var rows = new List<BenchRow>();
        if (options.Scenes) AddScenes(rows, options.All);
        if (options.Drives) AddDrives(rows, Path.Combine(options.Root, "drives"));
        if (options.Only is not string only) return rows;
        string[] texts = only.Split(',', StringSplitOptions.RemoveEmptyEntries);
        return rows.Where(r => texts.Any(text => r.Name.Contains(text, StringComparison.Ordinal))).ToList();
    }

    private static void AddScenes(List<BenchRow> rows, bool all)
    {
        Scenes.RegisterAll();
        foreach (string scene in SceneManager.SceneNames.Where(s => s != SceneNames.Driving).Order(StringComparer.Ordinal))
            rows.Add(Frame(scene, "--scene", scene));
        rows.Add(Frame("3Light lamps on", "--scene", "3Light", "--lamps"));
        foreach (var (family, item) in MainItems(all))
        {
            int car = family is ItemCatalogue.BusSubjectTwo or ItemCatalogue.BusSubjectThree ? BusFamilyVehicle : 0;
            rows.Add(MainRow(family, item, car));
        }
        var vehicles = all ? Enumerable.Range(1, VehicleTable.All.Count - 1).ToArray() : SomeVehicles;
        foreach (int car in vehicles) rows.Add(MainRow(ItemCatalogue.SubjectTwo, VehicleItem, car));
        rows.Add(MainRow(ItemCatalogue.SubjectTwo, VehicleItem, 0, 1920, 1080));
    }

    /// <summary>Every item, or the first item of each family on each ground it uses.</summary>
    private static IEnumerable<(string Family, string Item)> MainItems(bool all)
    {
        foreach (string family in ItemCatalogue.Families)
        {
            var grounds = new HashSet<string>();
            foreach (string item in ItemTable.ItemsOf(family))
            {
                string ground = ItemTable.Find(item)?.Site ?? "none";
                if (all || grounds.Add(ground) || item == ItemCatalogue.FiveItemExam) yield return (family, item);
            }
        }
    }

    private static BenchRow MainRow(string family, string item, int car, int width = 1280, int height = 720)
    {
        var arguments = new List<string> { "--scene", SceneNames.Driving, "--km", family, "--item", item, "--car", car.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        string name = $"2Main {family}/{item} car{car}";
        if (width != 1280 || height != 720)
        {
            arguments.AddRange(new[] { "--window", $"{width}x{height}" });
            name += $" {width}x{height}";
        }
        return new BenchRow(name, RowKind.Frame, arguments, width, height);
    }

    private static BenchRow Frame(string name, params string[] arguments) => new(name, RowKind.Frame, arguments);

    private static void AddDrives(List<BenchRow> rows, string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (string file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
            rows.Add(new BenchRow($"drive {Path.GetFileNameWithoutExtension(file)}", RowKind.Drive, new[] { "--headless", "--drive", file }));
    }
}
