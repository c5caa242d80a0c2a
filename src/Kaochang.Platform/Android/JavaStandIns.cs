namespace Kaochang.Platform.Android;

/// <summary>The desktop stand-in of one Java class: its static methods and fields, and how it makes instances.</summary>
public abstract class JavaClassStandIn
{
    public abstract string ClassName { get; }

    public virtual JavaObjectStandIn New(object?[] args) => throw Missing("<init>");

    public virtual object? CallStatic(string method, object?[] args) => throw Missing(method);

    public virtual object? GetStatic(string field) => throw Missing(field);

    protected AndroidJavaException Missing(string member) => new($"java.lang.NoSuchMethodError: {ClassName}.{member}");
}

/// <summary>The desktop stand-in of one Java object: its instance methods.</summary>
public abstract class JavaObjectStandIn(JavaClassStandIn javaClass)
{
    public JavaClassStandIn JavaClass { get; } = javaClass;

    public virtual object? Call(string method, object?[] args) => throw new AndroidJavaException($"java.lang.NoSuchMethodError: {JavaClass.ClassName}.{method}");
}

/// <summary>A piece of work handed to the Java side to run (on its UI thread).</summary>
public sealed class AndroidJavaRunnable(Action run)
{
    public void Run() => run();
}
