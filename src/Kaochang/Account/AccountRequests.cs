using System.Collections;
using Kaochang.Platform.Core;
using Kaochang.Platform.Net;

namespace Kaochang.Account;

/// <summary>The request routine shared by sign-in, sign-out and account deletion.</summary>
public static class AccountRequests
{
    /// <summary>Replies of the account server are small records; anything larger is refused.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    /// <summary>What the learner is told when the server fails inside (any 5xx): its reply is neither shown nor logged.</summary>
    public const string ServerFault = "账号服务出错，请稍后再试";

    /// <summary>Longest part of an error reply's body that is passed on.</summary>
    public const int MaxEchoedBody = 200;

    /// <summary>
    /// Sends a GET of <paramref name="uri"/> (with the session token as a bearer token when one is
    /// given, and any further headers) and calls back with (body, failure text): on a failed
    /// connection or an HTTP error status the body is empty and the failure text is the
    /// transport's error, a line break and the start of the reply body; otherwise the failure
    /// text is empty. A server error (5xx) gives <see cref="ServerFault"/> instead: its body is
    /// the server's business, not the learner's.
    /// </summary>
    public static IEnumerator GetRequest(string uri, string? bearerToken, Action<string, string> callback,
        IReadOnlyList<(string Name, string Value)>? headers = null)
    {
        using var request = WebRequest.Get(uri);
        request.MaxResponseBytes = MaxReplyBytes;
        if (bearerToken is not null) request.SetBearerToken(bearerToken);
        foreach (var (name, value) in headers ?? []) request.SetRequestHeader(name, value);
        yield return request.SendWebRequest();
        if (request.Result == WebRequestResult.ProtocolError && request.ResponseCode >= 500)
        {
            Log.Warn($"the account server failed ({request.ResponseCode})");
            callback("", ServerFault);
        }
        else if (request.Result is WebRequestResult.ConnectionError or WebRequestResult.ProtocolError)
            callback("", request.Error + "\n" + EchoText.Cut(request.Text, MaxEchoedBody));
        else
            callback(request.Text, "");
    }
}
