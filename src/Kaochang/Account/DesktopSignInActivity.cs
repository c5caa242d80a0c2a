using Kaochang.Platform.Android;
using Kaochang.Platform.Core;

namespace Kaochang.Account;

/// <summary>
/// The desktop stand-in of the native sign-in component "com.porvik.dunel.TestActivity". It
/// answers the same two calls and replies with the same message through the bridge's message
/// channel: "Start" opens an in-game authorisation dialog of the account server's development
/// provider, whose confirmation answers a one-time code and whose cancellation answers
/// <see cref="ErrCode.ERR_USER_CANCEL"/>.
/// </summary>
public sealed class DesktopSignInActivity : JavaClassStandIn
{
    public const string JavaClassName = "com.porvik.dunel.TestActivity";

    /// <summary>Makes the stand-in answer for the sign-in component (done when the sign-in page is built).</summary>
    public static void Install() => AndroidBridge.Register(new DesktopSignInActivity());

    public override string ClassName => JavaClassName;

    public override JavaObjectStandIn New(object?[] args) =>
        args.Length == 0 ? new Instance(this) : throw Missing("<init> with arguments");

    public override object? CallStatic(string method, object?[] args) => (method, args) switch
    {
        ("IsWxAvailable", [JavaObjectStandIn]) => IsProviderConfigured(),
        ("Start", [JavaObjectStandIn]) => OpenDialog(),
        _ => throw Missing(method),
    };

    /// <summary>A provider is configured when the account server can be reached at a valid address.</summary>
    private static bool IsProviderConfigured()
    {
        if (AccountServerClient.TryGetBaseAddress(out _, out string error)) return true;
        Log.Warn($"no sign-in provider: {error}");
        return false;
    }

    private static object? OpenDialog()
    {
        AuthorisationDialog.Open();
        return null;
    }

    private sealed class Instance(JavaClassStandIn javaClass) : JavaObjectStandIn(javaClass);
}
