using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Kaochang.AccountServer.Tests;

/// <summary>
/// An account server on a free loopback port with its own data folder, a clock the test moves
/// and every log line kept for inspection; talked to over real HTTP.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private TestServer(WebApplication app, Uri address, string dataFolder, TestClock clock, LogCapture logs)
    {
        this.app = app;
        Address = address;
        DataFolder = dataFolder;
        Clock = clock;
        Logs = logs;
        Http = new HttpClient { BaseAddress = address };
    }

    public Uri Address { get; }
    public string DataFolder { get; }
    public TestClock Clock { get; }
    public LogCapture Logs { get; }
    public HttpClient Http { get; }

    public static async Task<TestServer> StartAsync(string environment = "Development", string? dataFolder = null, params string[] settings)
    {
        dataFolder ??= Directory.CreateTempSubdirectory("kaochang-server-").FullName;
        var clock = new TestClock();
        var logs = new LogCapture();
        string[] args = ["--urls", "http://127.0.0.1:0", "--environment", environment, $"--Accounts:DataFolder={dataFolder}", .. settings];
        var (app, address) = await AccountServerApp.StartAsync(args, builder =>
        {
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.ClearProviders();
            builder.Logging.AddProvider(logs);
        });
        return new TestServer(app, address, dataFolder, clock, logs);
    }

    public async Task<string> AuthorizeAsync(string profile = "learner")
    {
        var reply = await Http.GetAsync($"/dev/authorize?profile={Uri.EscapeDataString(profile)}");
        reply.EnsureSuccessStatusCode();
        return await reply.Content.ReadAsStringAsync();
    }

    /// <summary>Signs <paramref name="profile"/> in; returns the reply's session token and unionid.</summary>
    public async Task<(string Token, string UnionId)> SignInAsync(string profile = "learner")
    {
        string code = await AuthorizeAsync(profile);
        var reply = await Http.GetAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}");
        reply.EnsureSuccessStatusCode();
        using var doc = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        return (doc.RootElement.GetProperty("AccessToken").GetProperty("access_token").GetString()!,
            doc.RootElement.GetProperty("UserInfo").GetProperty("unionid").GetString()!);
    }

    public Task<HttpResponseMessage> DeleteAsync(string unionId, string? token)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, $"/Test/users/delete?unionId={Uri.EscapeDataString(unionId)}");
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return Http.SendAsync(request);
    }

    public async Task StopAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Directory.Delete(DataFolder, recursive: true);
    }
}
