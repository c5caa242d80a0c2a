namespace Kaochang.Platform.Android;

/// <summary>
/// The stand-in of "android.widget.Toast": "makeText" (context, text, duration) makes a toast,
/// "show" puts it on the desktop's toast board, shown in the window for the toast's duration.
/// </summary>
internal sealed class DesktopToast : JavaClassStandIn
{
    public const int LENGTH_SHORT = 0;
    public const int LENGTH_LONG = 1;

    public override string ClassName => "android.widget.Toast";

    public override object? GetStatic(string field) => field switch
    {
        nameof(LENGTH_SHORT) => LENGTH_SHORT,
        nameof(LENGTH_LONG) => LENGTH_LONG,
        _ => throw Missing(field),
    };

    public override object? CallStatic(string method, object?[] args) => method switch
    {
        "makeText" when args is [_, string text, int duration] => new Toast(this, text, duration),
        _ => throw Missing(method),
    };

    private sealed class Toast(JavaClassStandIn toastClass, string text, int duration) : JavaObjectStandIn(toastClass)
    {
        public override object? Call(string method, object?[] args)
        {
            if (method != "show") return base.Call(method, args);
            ToastBoard.Current.Show(text, duration == LENGTH_LONG ? ToastBoard.LongSeconds : ToastBoard.ShortSeconds);
            return null;
        }
    }
}
