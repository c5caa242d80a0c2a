namespace Kaochang.Platform.Android;

/// <summary>A failure raised by the Java side (a missing class or method, or an exception thrown there).</summary>
public sealed class AndroidJavaException(string message) : Exception(message);
