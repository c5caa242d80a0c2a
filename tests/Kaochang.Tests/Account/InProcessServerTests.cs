using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using Kaochang.Account;
using Kaochang.AccountServer;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Kaochang.Tests.Account;

/// <summary>The program's own account server, over real HTTP on loopback as any other local process would reach it.</summary>
public class InProcessServerTests : AccountTest
{
    private readonly HttpClient http;

    public InProcessServerTests()
    {
        Assert.True(AccountServerClient.TryGetBaseAddress(out string address, out string error), error);
        http = new HttpClient { BaseAddress = new Uri(address) };
    }

    public override void Dispose()
    {
        http.Dispose();
        base.Dispose();
    }

    private Task<HttpResponseMessage> AuthorizeAsync(string? secret)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/dev/authorize?profile=learner");
        if (secret is not null) request.Headers.Add(DevelopmentProvider.SecretHeader, secret);
        return http.SendAsync(request);
    }

    private async Task<string> SignInAsync()
    {
        string code = await (await AuthorizeAsync(InProcessAccountServer.DevelopmentSecret)).Content.ReadAsStringAsync();
        using var reply = JsonDocument.Parse(await http.GetStringAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}"));
        return reply.RootElement.GetProperty("AccessToken").GetProperty("access_token").GetString()!;
    }

    private Task<HttpResponseMessage> DeleteAsync(string token)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/Test/users/delete?unionId=x");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return http.SendAsync(request);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("guessed")]
    public async Task Another_local_process_cannot_have_codes_made(string? secret)
    {
        Assert.Equal(HttpStatusCode.Forbidden, (await AuthorizeAsync(secret)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await AuthorizeAsync(InProcessAccountServer.DevelopmentSecret)).StatusCode);
    }

    [Fact]
    public void Each_start_has_a_secret_of_its_own()
    {
        string first = InProcessAccountServer.DevelopmentSecret;
        InProcessAccountServer.Stop();
        Assert.True(InProcessAccountServer.TryStart(out _, out _));
        Assert.NotEqual(first, InProcessAccountServer.DevelopmentSecret);
        Assert.True(InProcessAccountServer.DevelopmentSecret.Length >= 40);
    }

    [Fact]
    public async Task A_server_error_tells_nothing_of_the_request()
    {
        SqliteConnection.ClearAllPools();
        await File.WriteAllTextAsync(Path.Combine(AppFolders.DataFolder(InProcessAccountServer.FolderName), AccountDatabase.FileName), new string('x', 4096));

        var reply = await DeleteAsync("bearer-token-value");

        Assert.Equal(HttpStatusCode.InternalServerError, reply.StatusCode);
        Assert.Equal("internal error", await reply.Content.ReadAsStringAsync());
        Assert.DoesNotContain(Log.Tail, line => line.Contains("bearer-token-value", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_program_s_sign_out_ends_the_session_in_its_server()
    {
        string token = await SignInAsync();

        SessionRevocation.Send(token);
        RunUntil(() => GameObject.Find(SessionRevocation.ObjectName) is null);

        Assert.Equal(HttpStatusCode.Unauthorized, (await DeleteAsync(token)).StatusCode);
    }
}
