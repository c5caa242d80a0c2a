namespace Kaochang.Platform.Android;

/// <summary>
/// A Java object reached through the Android bridge. On a desktop there is no Java: each class
/// the program uses has a stand-in registered with <see cref="AndroidBridge"/>, which answers
/// the same calls; an unknown class or method fails with an <see cref="AndroidJavaException"/>,
/// as the bridge does on a phone.
/// </summary>
public class AndroidJavaObject : IDisposable
{
    private readonly JavaClassStandIn javaClass;
    private readonly JavaObjectStandIn? instance;

    /// <summary>Creates an instance of <paramref name="className"/>, passing <paramref name="args"/> to its constructor.</summary>
    public AndroidJavaObject(string className, params object?[] args)
    {
        javaClass = AndroidBridge.FindClass(className);
        instance = javaClass.New(args);
    }

    private protected AndroidJavaObject(JavaClassStandIn javaClass, JavaObjectStandIn? instance)
    {
        this.javaClass = javaClass;
        this.instance = instance;
    }

    internal static AndroidJavaObject Wrap(JavaObjectStandIn instance) => new(instance.JavaClass, instance);

    public string ClassName => javaClass.ClassName;

    public T Call<T>(string method, params object?[] args) => Convert<T>(method, Instance(method).Call(method, Unwrap(args)));

    public void Call(string method, params object?[] args) => Instance(method).Call(method, Unwrap(args));

    public T CallStatic<T>(string method, params object?[] args) => Convert<T>(method, javaClass.CallStatic(method, Unwrap(args)));

    public void CallStatic(string method, params object?[] args) => javaClass.CallStatic(method, Unwrap(args));

    public T GetStatic<T>(string field) => Convert<T>(field, javaClass.GetStatic(field));

    /// <summary>The stand-in behind this object, or null for a class reference.</summary>
    public JavaObjectStandIn? StandIn => instance;

    public void Dispose() => GC.SuppressFinalize(this);

    private JavaObjectStandIn Instance(string method) =>
        instance ?? throw new AndroidJavaException($"java.lang.NullPointerException: {method} called on class {ClassName}");

    /// <summary>Java objects passed as arguments reach the stand-ins as their own stand-ins.</summary>
    private static object?[] Unwrap(object?[] args) =>
        args.Select(a => a is AndroidJavaObject o ? o.instance : a).ToArray();

    private T Convert<T>(string member, object? value) => value switch
    {
        JavaObjectStandIn o when typeof(T) == typeof(AndroidJavaObject) => (T)(object)Wrap(o),
        T typed => typed,
        null when default(T) is null => default!,
        _ => throw new AndroidJavaException($"{ClassName}.{member} did not answer a {typeof(T).Name}"),
    };
}
