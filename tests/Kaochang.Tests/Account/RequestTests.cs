using Kaochang.Account;
using Kaochang.Platform.Core;
using Kaochang.Platform.Net;

namespace Kaochang.Tests.Account;

public class RequestTests : AccountTest
{
    private readonly FakeWebServer web = new();

    public override void Dispose()
    {
        web.Dispose();
        base.Dispose();
    }

    private (string Body, string Failure) Get(string address, string? token = null)
    {
        (string, string) result = ("unset", "unset");
        RunRoutine(AccountRequests.GetRequest(address, token, (body, failure) => result = (body, failure)));
        return result;
    }

    [Fact]
    public void A_reply_comes_back_as_the_body_with_no_failure()
    {
        web.Reply("/hello", 200, "{\"ok\":true}");
        Assert.Equal(("{\"ok\":true}", ""), Get(web.BaseAddress + "/hello"));
    }

    [Theory]
    [InlineData(404, "no such user", "HTTP/1.1 404 Not Found\nno such user")]
    [InlineData(429, "", "HTTP/1.1 429 Too Many Requests\n")]
    public void An_error_status_gives_an_empty_body_and_the_status_line_with_the_reply(int status, string reply, string failure)
    {
        web.Reply("/x", status, reply);
        Assert.Equal(("", failure), Get(web.BaseAddress + "/x"));
    }

    [Fact]
    public void A_long_error_reply_is_cut_short()
    {
        web.Reply("/x", 400, new string('x', 100_000));
        var (_, failure) = Get(web.BaseAddress + "/x");
        Assert.InRange(failure.Length, 1, 300);
    }

    [Theory]
    [InlineData(500, "System.Exception: boom at Kaochang.AccountServer ... Authorization: Bearer secret-token")]
    [InlineData(502, "<html>bad gateway</html>")]
    [InlineData(503, "")]
    public void A_server_error_gives_a_short_message_of_its_own_and_its_reply_is_not_logged(int status, string reply)
    {
        web.Reply("/x", status, reply);
        Assert.Equal(("", AccountRequests.ServerFault), Get(web.BaseAddress + "/x"));
        if (reply.Length > 0) Assert.DoesNotContain(Log.Tail, line => line.Contains(reply, StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_is_down_gives_the_transport_error()
    {
        string address = web.BaseAddress + "/x";
        web.Dispose();
        var (body, failure) = Get(address);
        Assert.Equal("", body);
        Assert.Matches("^.+\n$", failure);
    }

    [Fact]
    public void A_huge_reply_is_refused_whole()
    {
        web.Reply("/big", 200, new string('x', AccountRequests.MaxReplyBytes + 1));
        var (body, failure) = Get(web.BaseAddress + "/big");
        Assert.Equal("", body);
        Assert.StartsWith("Reply too large", failure);
    }

    [Fact]
    public void The_session_token_travels_as_a_bearer_header_and_only_when_given()
    {
        web.Reply("/t", 200, "");
        Get(web.BaseAddress + "/t", "tok-1");
        Get(web.BaseAddress + "/t");
        Assert.Equal(["Bearer tok-1", null], web.Requests.Select(r => r.Authorization));
    }

    [Fact]
    public void A_finished_transfer_shows_only_at_the_start_of_a_frame()
    {
        web.Reply("/r", 200, "done");
        using var request = WebRequest.Get(web.BaseAddress + "/r");
        request.SendWebRequest();
        Thread.Sleep(300);
        Assert.False(request.IsDone);
        RunUntil(() => request.IsDone);
        Assert.Equal((WebRequestResult.Success, 200, "done"), (request.Result, request.ResponseCode, request.Text));
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    public void An_address_that_is_not_http_fails_without_a_transfer(string address)
    {
        var (body, failure) = Get(address);
        Assert.Equal("", body);
        Assert.StartsWith("Cannot resolve destination", failure);
    }

    [Fact]
    public void Query_values_are_url_encoded()
    {
        web.Reply("/users/wx-login", 400, "");
        Get(AccountServerClient.SignInAddress(web.BaseAddress, "a b&c=d/é+"));
        Assert.Equal("/users/wx-login?code=a%20b%26c%3Dd%2F%C3%A9%2B", web.Requests.Single().PathAndQuery);
    }

    [Theory]
    [InlineData("https://accounts.example.com", true)]
    [InlineData("https://accounts.example.com/base/", true)]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("http://localhost:5000", true)]
    [InlineData("http://[::1]:5000", true)]
    [InlineData("http://accounts.example.com", false)]
    [InlineData("http://192.168.1.20:5000", false)]
    [InlineData("ftp://accounts.example.com", false)]
    [InlineData("accounts.example.com", false)]
    public void A_remote_account_server_must_be_reached_over_https(string address, bool accepted)
    {
        AccountServerClient.Address = address;
        Assert.Equal(accepted, AccountServerClient.TryGetBaseAddress(out string baseAddress, out string error));
        Assert.Equal(accepted, error.Length == 0);
        if (accepted) Assert.False(baseAddress.EndsWith('/'));
    }
}
