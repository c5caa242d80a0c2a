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
