using System.Net;
using System.Net.Http.Headers;

namespace Kaochang.AccountServer.Tests;

/// <summary>Sign-out ends the session on the server; a user holds a bounded number of sessions, the oldest ended first.</summary>
public class SignOutTests
{
    private static Task<HttpResponseMessage> SignOutAsync(TestServer server, string? token)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, "/users/sign-out");
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return server.Http.SendAsync(request);
    }

    [Fact]
    public async Task A_signed_out_session_can_no_longer_delete_the_account()
    {
        await using var server = await TestServer.StartAsync();
        var (token, unionId) = await server.SignInAsync();

        Assert.Equal(HttpStatusCode.OK, (await SignOutAsync(server, token)).StatusCode);

        Assert.Equal(HttpStatusCode.Unauthorized, (await server.DeleteAsync(unionId, token)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await SignOutAsync(server, token)).StatusCode);
        Assert.True(new AccountDatabase(server.DataFolder).UserExists(unionId));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-session")]
    public async Task Sign_out_without_a_live_session_is_unauthorised_and_ends_nobody_elses(string? token)
    {
        await using var server = await TestServer.StartAsync();
        var (live, unionId) = await server.SignInAsync();

        var reply = await SignOutAsync(server, token);

        Assert.Equal(HttpStatusCode.Unauthorized, reply.StatusCode);
        Assert.Equal(1, new AccountDatabase(server.DataFolder).SessionCount(unionId, server.Clock.Now));
        Assert.Equal(HttpStatusCode.OK, (await SignOutAsync(server, live)).StatusCode);
    }

    [Fact]
    public async Task Sign_ins_beyond_the_most_sessions_a_user_holds_end_the_oldest()
    {
        await using var server = await TestServer.StartAsync("Development", null, "--Accounts:MaxSessionsPerUser=3", "--Accounts:RateLimitPermits=1000");
        var tokens = new List<string>();
        string unionId = "";
        for (int i = 0; i < 5; i++)
        {
            var (token, id) = await server.SignInAsync();
            tokens.Add(token);
            unionId = id;
        }

        Assert.Equal(3, new AccountDatabase(server.DataFolder).SessionCount(unionId, server.Clock.Now));
        var statuses = new List<HttpStatusCode>();
        foreach (string token in tokens) statuses.Add((await SignOutAsync(server, token)).StatusCode);
        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK], statuses);
    }

    [Fact]
    public async Task Another_users_sessions_do_not_count_against_a_user()
    {
        await using var server = await TestServer.StartAsync("Development", null, "--Accounts:MaxSessionsPerUser=1",
            "--Accounts:DevelopmentProfiles:0:Name=learner", "--Accounts:DevelopmentProfiles:1:Name=other");
        var learner = await server.SignInAsync("learner");
        await server.SignInAsync("other");
        Assert.Equal(HttpStatusCode.OK, (await SignOutAsync(server, learner.Token)).StatusCode);
    }
}
