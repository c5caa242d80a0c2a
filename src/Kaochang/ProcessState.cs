using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Kaochang.Platform.Core;

namespace Kaochang;

/// <summary>
/// Puts every process-wide field of the program back to its start-up value, and the engine with
/// it. Only tests call this: a real run starts each process fresh. The start-up values are
/// read the first time it runs, which must come before anything changes them.
/// </summary>
public static class ProcessState
{
    private static readonly (FieldInfo Field, object? Value)[] startValues = ReadStartValues();

    public static void Reset()
    {
        Engine.Reset();
        foreach (var (field, value) in startValues) field.SetValue(null, Copy(value));
    }

    private static (FieldInfo, object?)[] ReadStartValues() =>
        typeof(ProcessState).Assembly.GetTypes()
            .Where(t => t != typeof(ProcessState) && t.GetCustomAttribute<CompilerGeneratedAttribute>() is null && !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f, Copy(f.GetValue(null))))
            .ToArray();

    /// <summary>Collections are copied, so later changes to a live list never reach the start value.</summary>
    private static object? Copy(object? value) => value switch
    {
        null or string => value,
        Array array => array.Clone(),
        ICollection collection when value.GetType().GetConstructor(new[] { typeof(IEnumerable<>).MakeGenericType(ElementType(value.GetType())) }) is { } ctor
            => ctor.Invoke(new object[] { collection }),
        _ => value,
    };

    private static Type ElementType(Type collectionType) =>
        collectionType.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0]
        ?? typeof(object);
}
