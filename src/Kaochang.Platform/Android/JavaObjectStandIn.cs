namespace Kaochang.Platform.Android;

/// <summary>The desktop stand-in of one Java object: its instance methods.</summary>
public abstract class JavaObjectStandIn(JavaClassStandIn javaClass)
{
    public JavaClassStandIn JavaClass { get; } = javaClass;

    public virtual object? Call(string method, object?[] args) => throw new AndroidJavaException($"java.lang.NoSuchMethodError: {JavaClass.ClassName}.{method}");
}
