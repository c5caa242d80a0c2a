using System.Collections;
using Kaochang.Platform.Core;

namespace Kaochang.Account;

/// <summary>
/// Ends a session on the account server in the background. The learner is signed out on this
/// computer at once, whatever comes of it; the request outlives the scene (signing out goes home
/// at once), and a server that cannot be reached is only logged.
/// </summary>
public sealed class SessionRevocation : Component
{
    public const string ObjectName = "SessionRevocation";

    public static void Send(string? token)
    {
        if (string.IsNullOrEmpty(token)) return;
        if (!AccountServerClient.TryGetBaseAddress(out string baseAddress, out string error))
        {
            Log.Warn($"the session was not ended on the account server: {error}");
            return;
        }
        var carrier = new GameObject(ObjectName);
        DontDestroyOnLoad(carrier);
        var revocation = carrier.AddComponent<SessionRevocation>();
        revocation.StartCoroutine(revocation.Revoke(AccountServerClient.SignOutAddress(baseAddress), token));
    }

    private IEnumerator Revoke(string address, string token)
    {
        yield return AccountRequests.GetRequest(address, token, (_, failure) =>
        {
            if (failure.Length > 0) Log.Warn($"the session was not ended on the account server: {failure.ReplaceLineEndings(" ").Trim()}");
        });
        Destroy(GameObject);
    }
}
