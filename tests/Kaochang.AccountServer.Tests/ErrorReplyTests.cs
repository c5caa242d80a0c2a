using System.Net;
using System.Net.Http.Headers;
using Microsoft.Data.Sqlite;

namespace Kaochang.AccountServer.Tests;

/// <summary>An error inside the server answers 500 with a short text: no stack trace, no request data, in any mode.</summary>
public class ErrorReplyTests
{
    [Theory]
    [InlineData("Development")]
    [InlineData("Production")]
    public async Task A_server_error_reply_tells_nothing_of_the_request_or_the_code(string environment)
    {
        await using var server = await TestServer.StartAsync(environment);
        // A database that is no longer one: every request that reads it fails inside the server.
        SqliteConnection.ClearAllPools();
        await File.WriteAllTextAsync(Path.Combine(server.DataFolder, AccountDatabase.FileName), new string('x', 4096));

        var request = new HttpRequestMessage(HttpMethod.Get, "/Test/users/delete?unionId=union-secret");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", "bearer-token-value");
        request.Headers.Add("Cookie", "session=cookie-value");
        var reply = await server.Http.SendAsync(request);
        string body = await reply.Content.ReadAsStringAsync();

        Assert.Equal(HttpStatusCode.InternalServerError, reply.StatusCode);
        Assert.Equal("internal error", body);
        Assert.StartsWith("text/plain", reply.Content.Headers.ContentType?.ToString());
    }
}
