using System.Text.Json;
using Kaochang.Content.Vehicles;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Kaochang.Selection;

namespace Kaochang.Drives;

/// <summary>
/// Reads a drive script (JSON, format in docs/DRIVES.md). Anything it does not know (a key, a
/// step, a value) is refused with a message that names it and where it is.
/// </summary>
public static class DriveScriptParser
{
    private static readonly string[] RootKeys = { "scene", "selection", "steps" };
    private static readonly string[] SelectionKeys = { "KM", "item", "ModeLX", "GearState", "Carindex" };
    private static readonly string[] Modes = { ItemCatalogue.Teaching, ItemCatalogue.Practice, ItemCatalogue.Exam };
    private static readonly string[] Gearboxes = { ItemCatalogue.ManualGear, ItemCatalogue.AutomaticGear };

    /// <summary>A drive script is a few kilobytes; a larger file is refused unread.</summary>
    public const int MaxScriptBytes = 1024 * 1024;

    public static DriveScript ParseFile(string path)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, MaxScriptBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DriveScriptException($"cannot read drive script \"{path}\": {e.Message}");
        }
        return Parse(text, Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    /// <summary>
    /// Reads a script's text; <paramref name="folder"/> is where the scripts named by its "stepsOf"
    /// steps are found (a script read from text alone cannot name any). A script that takes in
    /// another's steps keeps as its <see cref="DriveScript.Source"/> the text with those steps written out,
    /// so a recording of the drive can replay it on its own.
    /// </summary>
    public static DriveScript Parse(string json, string? folder = null)
    {
        using (var document = Document(json))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new DriveScriptException("a drive script is a JSON object");
            CheckKeys(root, RootKeys, "the script");
            string scene = OptionalString(root, "scene", "the script") ?? SceneNames.Driving;
            var selection = root.TryGetProperty("selection", out var s) ? Selection(s) : new DriveSelection(null, null, null, null, null);
            if (!root.TryGetProperty("steps", out var steps) || steps.ValueKind != JsonValueKind.Array)
                throw new DriveScriptException("the script needs \"steps\": an array of steps");
            var list = StepsOf(steps, folder, []);
            bool takesIn = steps.EnumerateArray().Any(IsStepsOf);
            string source = !takesIn ? json
                : $"{{\"scene\":{JsonSerializer.Serialize(scene)},\"selection\":{(root.TryGetProperty("selection", out var raw) ? raw.GetRawText() : "{}")},\"steps\":[{string.Join(",", list.Select(l => l.Raw))}]}}";
            return new DriveScript(scene, selection, list.Select(l => l.Step).ToList()) { Source = source };
        }
    }

    private static JsonDocument Document(string json)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new DriveScriptException($"drive script is not valid JSON: {e.Message}");
        }
    }

    /// <summary>How deep "stepsOf" may nest.</summary>
    public const int MaxNesting = 4;

    private static bool IsStepsOf(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty("do", out var verb) && verb.ValueKind == JsonValueKind.String && verb.GetString() == "stepsOf";

    /// <summary>
    /// The steps of a script's "steps" array, each with its text; a "stepsOf" step stands for the
    /// steps of another script of the same folder (a combined route made of its items' own drives).
    /// </summary>
    private static List<(DriveStep Step, string Raw)> StepsOf(JsonElement steps, string? folder, IReadOnlyList<string> including)
    {
        var list = new List<(DriveStep, string)>();
        int index = 0;
        foreach (var e in steps.EnumerateArray())
        {
            string where = $"step {++index}";
            if (IsStepsOf(e)) list.AddRange(TakenIn(e, $"{where} (stepsOf)", folder, including));
            else list.Add((Step(e, where), e.GetRawText()));
        }
        return list;
    }

    private static List<(DriveStep Step, string Raw)> TakenIn(JsonElement e, string where, string? folder, IReadOnlyList<string> including)
    {
        CheckKeys(e, new[] { "do", "script" }, where);
        string name = RequiredString(e, "script", where);
        // Only a script beside this one: a file name, not a path.
        if (name != Path.GetFileName(name) || !name.EndsWith(".json", StringComparison.Ordinal))
            throw new DriveScriptException($"{where}: \"script\" must name a .json script in the same folder, not \"{EchoText.Cut(name)}\"");
        if (folder is null) throw new DriveScriptException($"{where}: a script read from text has no folder to find \"{EchoText.Cut(name)}\" in");
        if (including.Contains(name)) throw new DriveScriptException($"{where}: \"{EchoText.Cut(name)}\" takes its own steps in again");
        if (including.Count >= MaxNesting) throw new DriveScriptException($"{where}: scripts nest more than {MaxNesting} deep");
        string text;
        try
        {
            text = BoundedFile.ReadAllText(Path.Combine(folder, name), MaxScriptBytes);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            throw new DriveScriptException($"{where}: cannot read drive script \"{EchoText.Cut(name)}\": {x.Message}");
        }
        try
        {
            using var document = Document(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("steps", out var steps) || steps.ValueKind != JsonValueKind.Array)
                throw new DriveScriptException("the script needs \"steps\": an array of steps");
            return StepsOf(steps, folder, [.. including, name]);
        }
        catch (DriveScriptException x)
        {
            throw new DriveScriptException($"{where}: in \"{EchoText.Cut(name)}\": {x.Message}");
        }
    }

    private static DriveSelection Selection(JsonElement e)
    {
        const string where = "selection";
        if (e.ValueKind != JsonValueKind.Object) throw new DriveScriptException("\"selection\" must be an object");
        CheckKeys(e, SelectionKeys, where);
        string? km = Choice(e, "KM", where, ItemCatalogue.Families);
        string? item = OptionalString(e, "item", where);
        if (item is not null)
        {
            var families = km is null ? ItemCatalogue.Families : new[] { km };
            if (!families.Any(f => ItemTable.ItemsOf(f).Contains(item)))
                throw new DriveScriptException($"selection: unknown item \"{EchoText.Cut(item)}\"{(km is null ? "" : $" for KM \"{km}\"")}");
        }
        int? car = null;
        if (e.TryGetProperty("Carindex", out var c))
        {
            if (c.ValueKind != JsonValueKind.Number || !c.TryGetInt32(out int index) || index < 0 || index >= VehicleTable.All.Count)
                throw new DriveScriptException($"selection: \"Carindex\" must be a whole number from 0 to {VehicleTable.All.Count - 1}");
            car = index;
        }
        return new DriveSelection(km, item, Choice(e, "ModeLX", where, Modes), Choice(e, "GearState", where, Gearboxes), car);
    }

    private static DriveStep Step(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new DriveScriptException($"{where}: a step is an object with \"do\"");
        string verb = OptionalString(e, "do", where) ?? throw new DriveScriptException($"{where}: a step needs \"do\"");
        where = $"{where} ({verb})";
        switch (verb)
        {
            case "clutch" or "brake" or "throttle":
                CheckKeys(e, new[] { "do", "value" }, where);
                return new PedalStep(verb, (float)Number(e, "value", where, 0, 1));
            case "steer":
                CheckKeys(e, new[] { "do", "value" }, where);
                return new SteerStep((float)Number(e, "value", where, -900, 900));
            case "gear":
                CheckKeys(e, new[] { "do", "value" }, where);
                return new GearStep(RequiredChoice(e, "value", where, GearStep.Gears));
            case "selector":
                CheckKeys(e, new[] { "do", "value" }, where);
                return new SelectorStep(RequiredChoice(e, "value", where, SelectorStep.Positions));
            case "handbrake":
                CheckKeys(e, new[] { "do" }, where);
                return new HandbrakeStep();
            case "indicator":
                CheckKeys(e, new[] { "do", "value" }, where);
                return new IndicatorStep(RequiredChoice(e, "value", where, IndicatorStep.Settings));
            case "horn":
                CheckKeys(e, new[] { "do" }, where);
                return new HornStep(null);
            case "hornHold":
                CheckKeys(e, new[] { "do", "seconds" }, where);
                return new HornStep(Number(e, "seconds", where, 0, 600));
            case "lookback":
                CheckKeys(e, new[] { "do", "value" }, where);
                return new LookBackStep(RequiredChoice(e, "value", where, LookBackStep.Sides));
            case "press":
                CheckKeys(e, new[] { "do", "button" }, where);
                return new PressStep(RequiredString(e, "button", where));
            case "wait":
                CheckKeys(e, new[] { "do", "seconds" }, where);
                return new WaitStep(Number(e, "seconds", where, 0, 3600));
            case "waitUntil":
                return WaitUntil(e, where);
            case "driveTo":
                CheckKeys(e, new[] { "do", "target", "speed", "reverse", "stop", "offset", "stopShort", "keepGear" }, where);
                var options = new DriveToOptions(
                    Offset: e.TryGetProperty("offset", out _) ? (float)Number(e, "offset", where, -5, 5) : 0,
                    StopShort: e.TryGetProperty("stopShort", out _) ? (float)Number(e, "stopShort", where, 0, 50) : 0,
                    KeepGear: e.TryGetProperty("keepGear", out var keep) && Bool(keep, "keepGear", where),
                    Stop: !e.TryGetProperty("stop", out var s) || Bool(s, "stop", where));
                return new DriveToStep(RequiredString(e, "target", where), (float)Number(e, "speed", where, 0.05, 30),
                    e.TryGetProperty("reverse", out var r) && Bool(r, "reverse", where), options);
            case "place":
                CheckKeys(e, new[] { "do", "target" }, where);
                return new PlaceStep(RequiredString(e, "target", where));
            default:
                throw new DriveScriptException($"{where}: unknown step \"{EchoText.Cut(verb)}\"");
        }
    }

    private static readonly string[] WaitConditions = { "enter", "leave", "speedBelow", "speedAbove", "travelled", "near", "heading", "item" };

    private static WaitUntilStep WaitUntil(JsonElement e, string where)
    {
        CheckKeys(e, [.. WaitConditions, "do", "within", "timeout"], where);
        var given = WaitConditions.Where(c => e.TryGetProperty(c, out _)).ToList();
        if (given.Count != 1) throw new DriveScriptException($"{where}: give exactly one of {string.Join(", ", WaitConditions.Select(c => $"\"{c}\""))}");
        bool within = e.TryGetProperty("within", out _);
        if (within && given[0] is not ("near" or "heading")) throw new DriveScriptException($"{where}: \"within\" goes with \"near\" or \"heading\"");
        double timeout = Number(e, "timeout", where, 0, 3600);
        var condition = given[0] switch
        {
            "enter" => WaitCondition.Enter(RequiredString(e, "enter", where)),
            "leave" => WaitCondition.Leave(RequiredString(e, "leave", where)),
            "speedBelow" => WaitCondition.SpeedBelow((float)Number(e, "speedBelow", where, 0, 100)),
            "speedAbove" => WaitCondition.SpeedAbove((float)Number(e, "speedAbove", where, 0, 100)),
            "travelled" => WaitCondition.Travelled((float)Number(e, "travelled", where, 0, 10000)),
            "item" => WaitCondition.Item(KnownItem(RequiredString(e, "item", where), where)),
            "near" => within
                ? WaitCondition.Near(RequiredString(e, "near", where), (float)Number(e, "within", where, 0, 1000))
                : throw new DriveScriptException($"{where}: \"near\" needs \"within\": the distance in metres"),
            _ => WaitCondition.Heading((float)Number(e, "heading", where, -360, 360), within ? (float)Number(e, "within", where, 0, 180) : WaitCondition.HeadingTolerance),
        };
        return new WaitUntilStep(condition, timeout);
    }

    private static string KnownItem(string item, string where) =>
        ItemCatalogue.Families.Any(f => ItemTable.ItemsOf(f).Contains(item)) ? item : throw new DriveScriptException($"{where}: unknown item \"{EchoText.Cut(item)}\"");

    private static void CheckKeys(JsonElement e, string[] known, string where)
    {
        foreach (var property in e.EnumerateObject())
            if (!known.Contains(property.Name))
                throw new DriveScriptException($"{where}: unknown key \"{EchoText.Cut(property.Name)}\" (known: {string.Join(", ", known)})");
    }

    private static string? OptionalString(JsonElement e, string key, string where)
    {
        if (!e.TryGetProperty(key, out var value)) return null;
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
            throw new DriveScriptException($"{where}: \"{key}\" must be a non-empty string");
        return text;
    }

    private static string RequiredString(JsonElement e, string key, string where) =>
        OptionalString(e, key, where) ?? throw new DriveScriptException($"{where}: \"{key}\" is missing");

    private static string? Choice(JsonElement e, string key, string where, IReadOnlyList<string> choices)
    {
        string? value = OptionalString(e, key, where);
        if (value is not null && !choices.Contains(value))
            throw new DriveScriptException($"{where}: \"{key}\" must be one of {string.Join(", ", choices.Select(c => $"\"{c}\""))}, not \"{EchoText.Cut(value)}\"");
        return value;
    }

    private static string RequiredChoice(JsonElement e, string key, string where, IReadOnlyList<string> choices) =>
        Choice(e, key, where, choices) ?? throw new DriveScriptException($"{where}: \"{key}\" is missing");

    private static double Number(JsonElement e, string key, string where, double least, double most)
    {
        if (!e.TryGetProperty(key, out var value)) throw new DriveScriptException($"{where}: \"{key}\" is missing");
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number) || number < least || number > most)
            throw new DriveScriptException($"{where}: \"{key}\" must be a number from {least} to {most}");
        return number;
    }

    private static bool Bool(JsonElement value, string key, string where) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new DriveScriptException($"{where}: \"{key}\" must be true or false"),
    };
}
