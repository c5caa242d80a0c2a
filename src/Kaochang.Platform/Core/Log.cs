namespace Kaochang.Platform.Core;

/// <summary>The diagnostic log: lines go to standard error and to a short in-memory tail that tests read.</summary>
public static class Log
{
    private const int TailLength = 2000;
    private static readonly Queue<string> tail = new();
    private static readonly HashSet<string> onceKeys = new();

    /// <summary>When false nothing is written to standard error (tests and benchmarks keep their output clean).</summary>
    public static bool Echo = true;

    public static IReadOnlyCollection<string> Tail => tail;

    /// <summary>Every line as it is written: its level ("info", "warn", "error") and its text (the soak counts errors with it).</summary>
    public static event Action<string, string>? Written;

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    /// <summary>Writes a warning only the first time <paramref name="key"/> is seen in this process.</summary>
    public static void WarnOnce(string key, string message)
    {
        if (onceKeys.Add(key)) Warn(message);
    }

    public static void ClearTail()
    {
        tail.Clear();
        onceKeys.Clear();
    }

    private static void Write(string level, string message)
    {
        string line = $"[{level}] {message}";
        tail.Enqueue(line);
        while (tail.Count > TailLength) tail.Dequeue();
        if (Echo) Console.Error.WriteLine(line);
        Written?.Invoke(level, message);
    }
}
