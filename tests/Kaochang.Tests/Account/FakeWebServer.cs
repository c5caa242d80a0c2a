using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kaochang.Tests.Account;

/// <summary>A small HTTP server on a free loopback port answering fixed replies by path, and recording what it was asked.</summary>
public sealed class FakeWebServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> replies = new();
    private readonly ConcurrentQueue<(string PathAndQuery, string? Authorization)> requests = new();

    public FakeWebServer()
    {
        int port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseAddress { get; }

    /// <summary>Every request so far: the raw path and query as sent, and the Authorization header.</summary>
    public IReadOnlyCollection<(string PathAndQuery, string? Authorization)> Requests => requests;

    public int Hits(string path) => requests.Count(r => r.PathAndQuery.Split('?')[0] == path);

    public void Reply(string path, int status, byte[] body) => replies[path] = (status, body);

    public void Reply(string path, int status, string body) => Reply(path, status, Encoding.UTF8.GetBytes(body));

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            string raw = context.Request.RawUrl ?? "";
            requests.Enqueue((raw, context.Request.Headers["Authorization"]));
            var (status, body) = replies.TryGetValue(raw.Split('?')[0], out var r) ? r : (404, Encoding.UTF8.GetBytes("not here"));
            context.Response.StatusCode = status;
            try
            {
                await context.Response.OutputStream.WriteAsync(body);
                context.Response.Close();
            }
            catch (HttpListenerException)
            {
                // The client hung up early (a reply it refused to read whole).
            }
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        if (!listener.IsListening) return;
        listener.Stop();
        listener.Close();
    }
}
