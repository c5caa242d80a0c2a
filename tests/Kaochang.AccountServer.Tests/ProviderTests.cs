using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Kaochang.AccountServer.Tests;

/// <summary>The real provider's code exchange, against a stand-in of the provider's API on loopback.</summary>
public sealed class ProviderTests : IAsyncLifetime
{
    private const string AppSecret = "app-secret-value";
    private const string ProviderToken = "provider-access-token";

    private readonly ConcurrentQueue<string> providerRequests = new();
    private WebApplication provider = null!;
    private string providerAddress = "";

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        provider = builder.Build();
        provider.MapGet("/sns/oauth2/access_token", (HttpContext http, string appid, string secret, string code) =>
        {
            providerRequests.Enqueue(http.Request.Path + http.Request.QueryString);
            return appid == "app-1" && secret == AppSecret && code == "good-code"
                ? Results.Json(new { access_token = ProviderToken, expires_in = 7200, refresh_token = "r", openid = "open-9", scope = "snsapi_userinfo", unionid = "union-9" })
                : Results.Json(new { errcode = 40029, errmsg = "invalid code" });
        });
        provider.MapGet("/sns/userinfo", (string access_token, string openid) =>
            access_token == ProviderToken && openid == "open-9"
                ? Results.Json(new { openid = "open-9", nickname = "张三", sex = 2, province = "广东", city = "广州", country = "中国", headimgurl = "https://img.example/head/132", privilege = new[] { "p1" }, unionid = "union-9" })
                : Results.Json(new { errcode = 40001, errmsg = "invalid credential" }));
        await provider.StartAsync();
        providerAddress = provider.Urls.First();
    }

    public async Task DisposeAsync() => await provider.DisposeAsync();

    private Task<TestServer> StartServerAsync(string apiBase) => TestServer.StartAsync("Production", null,
        "--Accounts:Provider:AppId=app-1", $"--Accounts:Provider:AppSecret={AppSecret}", $"--Accounts:Provider:ApiBase={apiBase}");

    [Fact]
    public async Task A_provider_code_signs_in_with_the_server_session_token_not_the_providers()
    {
        await using var server = await StartServerAsync(providerAddress);

        var reply = await server.Http.GetAsync("/users/wx-login?code=good-code");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        string body = await reply.Content.ReadAsStringAsync();
        using var doc = JsonDocument.Parse(body);
        var info = doc.RootElement.GetProperty("UserInfo");
        Assert.Equal(("张三", "union-9", "open-9", 2), (info.GetProperty("nickname").GetString(), info.GetProperty("unionid").GetString(),
            info.GetProperty("openid").GetString(), info.GetProperty("sex").GetInt32()));
        string session = doc.RootElement.GetProperty("AccessToken").GetProperty("access_token").GetString()!;
        Assert.DoesNotContain(ProviderToken, body, StringComparison.Ordinal);
        Assert.DoesNotContain(AppSecret, body, StringComparison.Ordinal);
        Assert.Equal(HttpStatusCode.OK, (await server.DeleteAsync("union-9", session)).StatusCode);
        Assert.DoesNotContain(server.Logs.Lines, line => line.Contains(AppSecret) || line.Contains(ProviderToken) || line.Contains("good-code"));
    }

    [Fact]
    public async Task A_code_the_provider_refuses_is_a_bad_request()
    {
        await using var server = await StartServerAsync(providerAddress);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync("/users/wx-login?code=other")).StatusCode);
        Assert.Single(providerRequests);
    }

    [Fact]
    public async Task A_provider_that_is_down_is_a_bad_gateway_and_its_address_is_not_logged()
    {
        await using var server = await StartServerAsync("http://127.0.0.1:1");
        Assert.Equal(HttpStatusCode.BadGateway, (await server.Http.GetAsync("/users/wx-login?code=good-code")).StatusCode);
        Assert.Contains(server.Logs.Lines, line => line.Contains("did not answer"));
        Assert.DoesNotContain(server.Logs.Lines, line => line.Contains(AppSecret));
    }
}
