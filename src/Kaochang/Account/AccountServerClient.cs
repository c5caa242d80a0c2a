using System.Net;
using Kaochang.AccountServer;

namespace Kaochang.Account;

/// <summary>
/// Where the account server is and the addresses of its requests. The address is a setting
/// (environment variable KAOCHANG_ACCOUNT_SERVER); without one the program runs the server
/// itself, on the loopback interface with its development sign-in provider.
/// </summary>
public static class AccountServerClient
{
    public const string AddressVariable = "KAOCHANG_ACCOUNT_SERVER";

    /// <summary>The account server's base address, or null to run the server in-process.</summary>
    public static string? Address = Environment.GetEnvironmentVariable(AddressVariable) is { Length: > 0 } address ? address : null;

    /// <summary>The in-process server only offers the development sign-in provider.</summary>
    public static bool HasDevelopmentProvider => Address is null;

    /// <summary>
    /// The base address to send requests to. Codes and tokens travel in these requests, so a
    /// remote server must be reached over https; plain http is accepted for this machine only.
    /// </summary>
    public static bool TryGetBaseAddress(out string baseAddress, out string error)
    {
        baseAddress = "";
        error = "";
        if (Address is null)
        {
            if (!InProcessAccountServer.TryStart(out baseAddress, out error)) return false;
            return true;
        }
        if (!Uri.TryCreate(Address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            error = $"the account server address is not an http(s) address: {Address}";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri))
        {
            error = $"the account server must be reached over https: {Address}";
            return false;
        }
        baseAddress = uri.GetLeftPart(UriPartial.Path).TrimEnd('/');
        return true;
    }

    public static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));

    public static string SignInAddress(string baseAddress, string code) =>
        $"{baseAddress}/users/wx-login?code={Uri.EscapeDataString(code)}";

    public static string DeleteAddress(string baseAddress, string unionId) =>
        $"{baseAddress}/Test/users/delete?unionId={Uri.EscapeDataString(unionId)}";

    public static string SignOutAddress(string baseAddress) => $"{baseAddress}/users/sign-out";

    /// <summary>The in-process server's development secret, which its authorisation asks for.</summary>
    public static IReadOnlyList<(string Name, string Value)> DevelopmentHeaders =>
        InProcessAccountServer.IsRunning ? [(DevelopmentProvider.SecretHeader, InProcessAccountServer.DevelopmentSecret)] : [];

    /// <summary>The development provider's authorisation of a test profile (answers a one-time code).</summary>
    public static string AuthorizeAddress(string baseAddress, string profile) =>
        $"{baseAddress}/dev/authorize?profile={Uri.EscapeDataString(profile)}";
}
