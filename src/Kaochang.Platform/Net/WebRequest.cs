using System.Net.Http.Headers;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Net;

/// <summary>
/// An HTTP GET whose outcome appears on the main thread: the transfer runs in the background
/// and its result is handed over at the start of a frame, so routines and handlers never see
/// a half-finished request. Dispose it when done (an unfinished transfer is cancelled).
/// </summary>
public sealed class WebRequest : IDisposable
{
    /// <summary>Largest reply body accepted unless a request says otherwise.</summary>
    public const int DefaultMaxResponseBytes = 4 * 1024 * 1024;

    /// <summary>How long a transfer may take before it fails.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    private static readonly HttpClient Client = new() { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private readonly CancellationTokenSource cancellation = new();
    private AuthenticationHeaderValue? authorization;
    private readonly List<(string Name, string Value)> headers = new();
    private bool sent;

    private readonly Uri? uri;

    private WebRequest(string address)
    {
        Address = address;
        if (Uri.TryCreate(address, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
            uri = parsed;
    }

    /// <summary>The address as given.</summary>
    public string Address { get; }

    /// <summary>A reply body larger than this fails as a connection error and is not kept.</summary>
    public int MaxResponseBytes { get; set; } = DefaultMaxResponseBytes;

    public bool IsDone { get; private set; }

    public WebRequestResult Result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>The transport's error text ("HTTP/1.1 404 Not Found" for an error status); empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The HTTP status, 0 when no answer came.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The reply body (also the body of an error reply); empty when no answer came.</summary>
    public byte[] Data { get; private set; } = [];

    /// <summary>The reply body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Data);

    /// <summary>A GET of <paramref name="address"/>; an address that is not absolute http(s) fails when sent.</summary>
    public static WebRequest Get(string address) => new(address);

    /// <summary>Sends the request with "Authorization: Bearer <paramref name="token"/>".</summary>
    public void SetBearerToken(string token) => authorization = new AuthenticationHeaderValue("Bearer", token);

    /// <summary>Sends the request with the header <paramref name="name"/>: <paramref name="value"/>.</summary>
    public void SetRequestHeader(string name, string value) => headers.Add((name, value));

    /// <summary>Starts the transfer; yield the returned wait in a routine to resume once the request is done.</summary>
    public WaitUntil SendWebRequest()
    {
        if (sent) throw new InvalidOperationException("a request is sent once");
        sent = true;
        if (uri is null)
            Complete(new Outcome(WebRequestResult.ConnectionError, "Cannot resolve destination: not an http or https address", 0, []));
        else
            WebRequestPump.Current.Add(this, TransferAsync(uri, cancellation.Token));
        return new WaitUntil(() => IsDone);
    }

    /// <summary>Applied by the pump on the main thread.</summary>
    internal void Complete(Outcome outcome)
    {
        if (IsDone) return;
        (Result, Error, ResponseCode, Data) = (outcome.Result, outcome.Error, outcome.ResponseCode, outcome.Data);
        IsDone = true;
    }

    internal sealed record Outcome(WebRequestResult Result, string Error, int ResponseCode, byte[] Data);

    private async Task<Outcome> TransferAsync(Uri target, CancellationToken token)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
        timeout.CancelAfter(Timeout);
        try
        {
            using var message = new HttpRequestMessage(HttpMethod.Get, target);
            message.Headers.Authorization = authorization;
            foreach (var (name, value) in headers) message.Headers.Add(name, value);
            using var reply = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            int status = (int)reply.StatusCode;
            if (reply.Content.Headers.ContentLength > MaxResponseBytes) return TooLarge(status);
            byte[]? body = await ReadCappedAsync(reply.Content, timeout.Token).ConfigureAwait(false);
            if (body is null) return TooLarge(status);
            return reply.IsSuccessStatusCode
                ? new Outcome(WebRequestResult.Success, "", status, body)
                : new Outcome(WebRequestResult.ProtocolError, $"HTTP/{reply.Version} {status} {reply.ReasonPhrase}", status, body);
        }
        catch (OperationCanceledException) when (!token.IsCancellationRequested)
        {
            return new Outcome(WebRequestResult.ConnectionError, "Request timeout", 0, []);
        }
        catch (HttpRequestException e)
        {
            return new Outcome(WebRequestResult.ConnectionError, e.Message, 0, []);
        }
    }

    private Outcome TooLarge(int status) =>
        new(WebRequestResult.ConnectionError, $"Reply too large: more than {MaxResponseBytes} bytes", status, []);

    /// <summary>The body, or null when it grows past <see cref="MaxResponseBytes"/>.</summary>
    private async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxResponseBytes) return null;
            body.Write(buffer, 0, read);
        }
        return body.ToArray();
    }

    public void Dispose()
    {
        cancellation.Cancel();
        cancellation.Dispose();
    }
}
