using System.Collections;
using Kaochang.Platform.Net;

namespace Kaochang.Account;

/// <summary>The request routine shared by sign-in and account deletion.</summary>
public static class AccountRequests
{
    /// <summary>Replies of the account server are small records; anything larger is refused.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    /// <summary>
    /// Sends a GET of <paramref name="uri"/> (with the session token as a bearer token when one is
    /// given) and calls back with (body, failure text): on a failed connection or an HTTP error
    /// status the body is empty and the failure text is the transport's error, a line break and
    /// the reply body; otherwise the failure text is empty.
    /// </summary>
    public static IEnumerator GetRequest(string uri, string? bearerToken, Action<string, string> callback)
    {
        using var request = WebRequest.Get(uri);
        request.MaxResponseBytes = MaxReplyBytes;
        if (bearerToken is not null) request.SetBearerToken(bearerToken);
        yield return request.SendWebRequest();
        if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
            callback("", request.Error + "\n" + request.Text);
        else
            callback(request.Text, "");
    }
}
