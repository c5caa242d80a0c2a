using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kaochang.Replay;

/// <summary>
/// The program's process-wide fields of plain values (the selection record, the published control
/// state, the in-scene flags, the examiner's flags): what a driving scene starts from besides its own
/// objects. Taken when an attempt's scene starts and put back before its replay, so the replay
/// starts where the attempt did. Values are kept as invariant text (null for a null string), by "Type.field".
/// </summary>
public static class SharedFields
{
    private static readonly Dictionary<string, FieldInfo> fields = Find();

    public static Dictionary<string, string?> Capture() =>
        fields.ToDictionary(f => f.Key, f => Format(f.Value.GetValue(null)));

    /// <summary>Sets every field named in <paramref name="values"/>; names or values this program does not know are left alone.</summary>
    public static void Restore(IReadOnlyDictionary<string, string?> values)
    {
        foreach (var (name, text) in values)
        {
            if (!fields.TryGetValue(name, out var field)) continue;
            if (text is null) field.SetValue(null, null);
            else if (Parse(field.FieldType, text) is { } value) field.SetValue(null, value);
        }
    }

    private static Dictionary<string, FieldInfo> Find() =>
        typeof(SharedFields).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() is null && !t.ContainsGenericParameters && t.Namespace != typeof(SharedFields).Namespace)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && f.GetCustomAttribute<CompilerGeneratedAttribute>() is null && IsPlain(f.FieldType))
            .ToDictionary(f => f.DeclaringType!.FullName + "." + f.Name);

    private static bool IsPlain(Type type) =>
        type == typeof(bool) || type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(string) || type.IsEnum;

    private static string? Format(object? value) => value switch
    {
        null => null,
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static object? Parse(Type type, string text)
    {
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(string)) return text;
        if (type == typeof(bool)) return bool.TryParse(text, out bool b) ? b : null;
        if (type == typeof(int)) return int.TryParse(text, NumberStyles.Integer, culture, out int i) ? i : null;
        if (type == typeof(float)) return float.TryParse(text, NumberStyles.Float, culture, out float f) ? f : null;
        if (type == typeof(double)) return double.TryParse(text, NumberStyles.Float, culture, out double d) ? d : null;
        return Enum.TryParse(type, text, out object? e) ? e : null;
    }
}
