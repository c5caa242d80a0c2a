using System.Net;
using System.Text.Json;

namespace Kaochang.AccountServer.Tests;

public class SignInTests
{
    [Fact]
    public async Task A_development_code_signs_in_with_the_user_record_and_a_session_token()
    {
        await using var server = await TestServer.StartAsync();
        string code = await server.AuthorizeAsync();

        var reply = await server.Http.GetAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}");

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        using var doc = JsonDocument.Parse(await reply.Content.ReadAsStringAsync());
        var root = doc.RootElement;
        Assert.Equal(["LastLoginTime", "AccessToken", "UserInfo"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026-12-23T08:00:00Z", root.GetProperty("LastLoginTime").GetString());
        var token = root.GetProperty("AccessToken");
        Assert.Equal(["access_token", "expires_in", "refresh_token", "openid", "scope"], token.EnumerateObject().Select(p => p.Name));
        Assert.True(token.GetProperty("access_token").GetString()!.Length >= 40);
        Assert.NotEqual(code, token.GetProperty("access_token").GetString());
        var info = root.GetProperty("UserInfo");
        Assert.Equal(["openid", "nickname", "sex", "province", "city", "country", "headimgurl", "privilege", "unionid"],
            info.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Learner", info.GetProperty("nickname").GetString());
        Assert.Equal(token.GetProperty("openid").GetString(), info.GetProperty("openid").GetString());

        // The profile picture address answers a PNG.
        var picture = await server.Http.GetByteArrayAsync(info.GetProperty("headimgurl").GetString());
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], picture[..4]);
    }

    [Fact]
    public async Task The_same_profile_keeps_its_unionid_and_each_sign_in_gets_a_new_token()
    {
        await using var server = await TestServer.StartAsync();
        var first = await server.SignInAsync();
        var second = await server.SignInAsync();
        Assert.Equal(first.UnionId, second.UnionId);
        Assert.NotEqual(first.Token, second.Token);
    }

    [Fact]
    public async Task A_code_is_valid_once()
    {
        await using var server = await TestServer.StartAsync();
        string code = await server.AuthorizeAsync();
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Http.GetAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}")).StatusCode);
    }

    [Theory]
    [InlineData(9.9, HttpStatusCode.OK)]
    [InlineData(10.0, HttpStatusCode.BadRequest)]
    public async Task A_code_lasts_ten_minutes(double minutesLater, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync();
        string code = await server.AuthorizeAsync();
        server.Clock.Now += TimeSpan.FromMinutes(minutesLater);
        Assert.Equal(expected, (await server.Http.GetAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}")).StatusCode);
    }

    [Theory]
    [InlineData("/users/wx-login", HttpStatusCode.BadRequest)]
    [InlineData("/users/wx-login?code=", HttpStatusCode.BadRequest)]
    [InlineData("/users/wx-login?code=made-up", HttpStatusCode.BadRequest)]
    [InlineData("/dev/authorize?profile=nobody", HttpStatusCode.NotFound)]
    [InlineData("/dev/authorize", HttpStatusCode.NotFound)]
    [InlineData("/dev/avatar/nobody.png", HttpStatusCode.NotFound)]
    public async Task Bad_requests_are_refused(string path, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync();
        Assert.Equal(expected, (await server.Http.GetAsync(path)).StatusCode);
    }

    [Fact]
    public async Task Configured_test_profiles_replace_the_default_one()
    {
        await using var server = await TestServer.StartAsync("Development", null,
            "--Accounts:DevelopmentProfiles:0:Name=teacher", "--Accounts:DevelopmentProfiles:0:Nickname=王教练");
        Assert.Equal(HttpStatusCode.NotFound, (await server.Http.GetAsync("/dev/authorize?profile=learner")).StatusCode);
        string code = await server.AuthorizeAsync("teacher");
        using var doc = JsonDocument.Parse(await server.Http.GetStringAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}"));
        Assert.Equal("王教练", doc.RootElement.GetProperty("UserInfo").GetProperty("nickname").GetString());
    }

    [Fact]
    public async Task Outside_development_mode_there_is_no_development_provider()
    {
        await using var server = await TestServer.StartAsync("Production");
        Assert.Equal(HttpStatusCode.NotFound, (await server.Http.GetAsync("/dev/authorize?profile=learner")).StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await server.Http.GetAsync("/users/wx-login?code=abc")).StatusCode);
    }

    [Fact]
    public async Task Codes_tokens_and_query_strings_never_reach_the_log()
    {
        await using var server = await TestServer.StartAsync();
        string code = await server.AuthorizeAsync();
        string reply = await server.Http.GetStringAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}");
        using var doc = JsonDocument.Parse(reply);
        string token = doc.RootElement.GetProperty("AccessToken").GetProperty("access_token").GetString()!;
        string unionId = doc.RootElement.GetProperty("UserInfo").GetProperty("unionid").GetString()!;
        await server.DeleteAsync(unionId, "wrong-token");
        await server.DeleteAsync(unionId, token);
        await server.Http.GetAsync("/users/wx-login?code=secret-looking-code");

        Assert.Contains(server.Logs.Lines, line => line.Contains("/users/wx-login"));
        foreach (string secret in new[] { code, token, "wrong-token", "secret-looking-code", "code=", "unionId=" })
            Assert.DoesNotContain(server.Logs.Lines, line => line.Contains(secret, StringComparison.Ordinal));
    }
}
