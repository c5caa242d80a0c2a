using System.Net;

namespace Kaochang.AccountServer.Tests;

/// <summary>With a development secret set (the program's in-process server), only its holder can have codes made.</summary>
public class DevelopmentSecretTests
{
    private const string Secret = "per-start-secret";

    private static Task<HttpResponseMessage> AuthorizeAsync(TestServer server, string? secret)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/dev/authorize?profile=learner");
        if (secret is not null) request.Headers.Add("X-Kaochang-Development-Secret", secret);
        return server.Http.SendAsync(request);
    }

    [Theory]
    [InlineData(null, HttpStatusCode.Forbidden)]
    [InlineData("", HttpStatusCode.Forbidden)]
    [InlineData("per-start-secreT", HttpStatusCode.Forbidden)]
    [InlineData("per-start-secret-and-more", HttpStatusCode.Forbidden)]
    [InlineData(Secret, HttpStatusCode.OK)]
    public async Task Only_the_holder_of_the_secret_has_codes_made(string? offered, HttpStatusCode expected)
    {
        await using var server = await TestServer.StartAsync("Production", null,
            "--Accounts:DevelopmentProvider=true", $"--Accounts:DevelopmentSecret={Secret}");
        Assert.Equal(expected, (await AuthorizeAsync(server, offered)).StatusCode);
    }

    [Fact]
    public async Task The_development_provider_asked_for_in_production_mode_signs_in_with_the_secret()
    {
        await using var server = await TestServer.StartAsync("Production", null,
            "--Accounts:DevelopmentProvider=true", $"--Accounts:DevelopmentSecret={Secret}");
        string code = await (await AuthorizeAsync(server, Secret)).Content.ReadAsStringAsync();
        Assert.Equal(HttpStatusCode.OK, (await server.Http.GetAsync($"/users/wx-login?code={Uri.EscapeDataString(code)}")).StatusCode);
    }

    [Fact]
    public async Task Without_a_secret_set_the_standalone_development_server_stays_open()
    {
        await using var server = await TestServer.StartAsync();
        Assert.Equal(HttpStatusCode.OK, (await AuthorizeAsync(server, null)).StatusCode);
    }
}
