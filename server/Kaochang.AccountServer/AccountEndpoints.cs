namespace Kaochang.AccountServer;

/// <summary>The requests the app makes: sign-in with a one-time code, sign-out of a session, and deletion of the caller's own account.</summary>
public static class AccountEndpoints
{
    public const string SignInPath = "/users/wx-login";
    public const string DeletePath = "/Test/users/delete";
    public const string SignOutPath = "/users/sign-out";

    /// <summary>The scope reported with a session token.</summary>
    public const string SessionScope = "snsapi_userinfo";

    public static void Map(WebApplication app)
    {
        app.MapGet(SignInPath, SignInAsync);
        app.MapGet(DeletePath, Delete);
        app.MapGet(SignOutPath, SignOut);
    }

    private static async Task<IResult> SignInAsync(string? code, HttpContext http, AccountDatabase database,
        AccountServerOptions options, TimeProvider clock)
    {
        if (string.IsNullOrEmpty(code)) return Results.Text("missing code", statusCode: StatusCodes.Status400BadRequest);
        var provider = http.RequestServices.GetService<ISignInProvider>();
        if (provider is null) return Results.Text("no sign-in provider is configured", statusCode: StatusCodes.Status503ServiceUnavailable);
        ProviderProfile? profile;
        try
        {
            profile = await provider.ExchangeCodeAsync(code, http.RequestAborted).ConfigureAwait(false);
        }
        catch (SignInProviderException e)
        {
            http.RequestServices.GetRequiredService<ILogger<ISignInProvider>>().LogWarning("{Problem}", e.Message);
            return Results.Text("the sign-in provider did not answer", statusCode: StatusCodes.Status502BadGateway);
        }
        if (profile is null) return Results.Text("invalid or expired code", statusCode: StatusCodes.Status400BadRequest);

        var now = clock.GetUtcNow();
        var lifetime = TimeSpan.FromDays(options.SessionDays);
        string token = Tokens.NewToken();
        database.SaveSignIn(profile, now);
        database.AddSession(Tokens.Hash(token), profile.UnionId, now, now + lifetime);
        var reply = new
        {
            LastLoginTime = now.UtcDateTime,
            AccessToken = new
            {
                access_token = token,
                expires_in = (int)lifetime.TotalSeconds,
                refresh_token = "",
                openid = profile.OpenId,
                scope = SessionScope,
            },
            UserInfo = new
            {
                openid = profile.OpenId,
                nickname = profile.Nickname,
                sex = profile.Sex,
                province = profile.Province,
                city = profile.City,
                country = profile.Country,
                headimgurl = profile.HeadImgUrl,
                privilege = profile.Privilege,
                unionid = profile.UnionId,
            },
        };
        return Results.Json(reply, AccountServerApp.ReplyJson);
    }

    /// <summary>Ends the session of the bearer token: it can no longer delete the account or sign out again (401).</summary>
    private static IResult SignOut(HttpContext http, AccountDatabase database, TimeProvider clock)
    {
        string? token = BearerToken(http.Request);
        if (token is not null && database.RevokeSession(Tokens.Hash(token), clock.GetUtcNow())) return Results.Text("signed out");
        http.Response.Headers.WWWAuthenticate = "Bearer";
        return Results.Text("sign in first", statusCode: StatusCodes.Status401Unauthorized);
    }

    /// <summary>Deletes the account the bearer token belongs to: 401 without a live token, 403 for anyone else's unionid.</summary>
    private static IResult Delete(string? unionId, HttpContext http, AccountDatabase database, TimeProvider clock)
    {
        string? token = BearerToken(http.Request);
        string? owner = token is null ? null : database.FindSessionUser(Tokens.Hash(token), clock.GetUtcNow());
        if (owner is null)
        {
            http.Response.Headers.WWWAuthenticate = "Bearer";
            return Results.Text("sign in first", statusCode: StatusCodes.Status401Unauthorized);
        }
        if (string.IsNullOrEmpty(unionId)) return Results.Text("missing unionId", statusCode: StatusCodes.Status400BadRequest);
        if (!string.Equals(unionId, owner, StringComparison.Ordinal))
            return Results.Text("only your own account can be deleted", statusCode: StatusCodes.Status403Forbidden);
        database.DeleteUser(owner);
        return Results.Text("deleted");
    }

    private static string? BearerToken(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        if (!header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase)) return null;
        string token = header[scheme.Length..].Trim();
        return token.Length > 0 ? token : null;
    }
}
