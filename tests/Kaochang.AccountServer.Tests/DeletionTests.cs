using System.Net;

namespace Kaochang.AccountServer.Tests;

public class DeletionTests
{
    [Fact]
    public async Task The_owner_of_a_session_deletes_their_account_and_the_session_ends_with_it()
    {
        await using var server = await TestServer.StartAsync();
        var (token, unionId) = await server.SignInAsync();

        var reply = await server.DeleteAsync(unionId, token);

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        Assert.False(new AccountDatabase(server.DataFolder).UserExists(unionId));
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.DeleteAsync(unionId, token)).StatusCode);
        // Signing in again makes a fresh account.
        var again = await server.SignInAsync();
        Assert.Equal(HttpStatusCode.OK, (await server.DeleteAsync(again.UnionId, again.Token)).StatusCode);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not-a-session")]
    [InlineData("")]
    public async Task Without_a_live_session_token_deletion_is_unauthorised(string? token)
    {
        await using var server = await TestServer.StartAsync();
        var (_, unionId) = await server.SignInAsync();

        var reply = await server.DeleteAsync(unionId, token);

        Assert.Equal(HttpStatusCode.Unauthorized, reply.StatusCode);
        Assert.Equal("Bearer", reply.Headers.WwwAuthenticate.ToString());
        Assert.True(new AccountDatabase(server.DataFolder).UserExists(unionId));
    }

    [Theory]
    [InlineData("other")]
    [InlineData("' OR '1'='1")]
    [InlineData("")]
    public async Task A_session_cannot_delete_any_other_account(string target)
    {
        await using var server = await TestServer.StartAsync("Development", null,
            "--Accounts:DevelopmentProfiles:0:Name=learner", "--Accounts:DevelopmentProfiles:1:Name=other");
        var learner = await server.SignInAsync("learner");
        var other = await server.SignInAsync("other");
        string unionId = target == "other" ? other.UnionId : target;

        var reply = await server.DeleteAsync(unionId, learner.Token);

        Assert.Equal(target == "" ? HttpStatusCode.BadRequest : HttpStatusCode.Forbidden, reply.StatusCode);
        var database = new AccountDatabase(server.DataFolder);
        Assert.True(database.UserExists(learner.UnionId));
        Assert.True(database.UserExists(other.UnionId));
    }

    [Fact]
    public async Task An_expired_session_is_unauthorised()
    {
        await using var server = await TestServer.StartAsync("Development", null, "--Accounts:SessionDays=1");
        var (token, unionId) = await server.SignInAsync();
        server.Clock.Now += TimeSpan.FromDays(1);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.DeleteAsync(unionId, token)).StatusCode);
    }

    [Fact]
    public async Task Sessions_outlive_a_server_restart()
    {
        var first = await TestServer.StartAsync();
        var (token, unionId) = await first.SignInAsync();
        await first.StopAsync();

        await using var second = await TestServer.StartAsync("Development", first.DataFolder);
        Assert.Equal(HttpStatusCode.OK, (await second.DeleteAsync(unionId, token)).StatusCode);
    }

    [Fact]
    public async Task The_database_keeps_token_hashes_not_tokens()
    {
        await using var server = await TestServer.StartAsync();
        var (token, _) = await server.SignInAsync();
        byte[] file = await File.ReadAllBytesAsync(Path.Combine(server.DataFolder, AccountDatabase.FileName));
        Assert.DoesNotContain(token, System.Text.Encoding.UTF8.GetString(file), StringComparison.Ordinal);
    }
}
