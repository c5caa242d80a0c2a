using System.Text.Json;

namespace Kaochang.AccountServer;

/// <summary>
/// The real sign-in provider: the app's one-time code is exchanged, with the app id and secret,
/// for the provider's access token, which then fetches the user's profile. Neither the secret
/// nor the provider's tokens appear in a reply or a log line. A plain HTTP client is used on
/// purpose: the framework's client logging would write the secret-bearing addresses.
/// </summary>
public sealed class WeChatProvider(ProviderSettings settings, ILogger<WeChatProvider> logger) : ISignInProvider
{
    private const int MaxReplyBytes = 64 * 1024;

    private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(15), MaxResponseContentBufferSize = MaxReplyBytes };

    public async Task<ProviderProfile?> ExchangeCodeAsync(string code, CancellationToken cancellation)
    {
        var token = await GetAsync<TokenReply>(
            $"/sns/oauth2/access_token?appid={Escape(settings.AppId)}&secret={Escape(settings.AppSecret)}&code={Escape(code)}&grant_type=authorization_code",
            cancellation).ConfigureAwait(false);
        if (token.errcode != 0 || string.IsNullOrEmpty(token.access_token) || string.IsNullOrEmpty(token.openid))
        {
            logger.LogInformation("the provider refused a code (error {ErrorCode})", token.errcode);
            return null;
        }
        var info = await GetAsync<UserInfoReply>(
            $"/sns/userinfo?access_token={Escape(token.access_token)}&openid={Escape(token.openid)}", cancellation).ConfigureAwait(false);
        string unionId = info.unionid ?? token.unionid ?? "";
        if (info.errcode != 0 || unionId.Length == 0)
        {
            logger.LogWarning("the provider gave no profile (error {ErrorCode})", info.errcode);
            return null;
        }
        return new ProviderProfile(unionId, info.openid ?? token.openid, info.nickname ?? "", info.sex, info.province ?? "",
            info.city ?? "", info.country ?? "", info.headimgurl ?? "", info.privilege ?? []);
    }

    private async Task<T> GetAsync<T>(string pathAndQuery, CancellationToken cancellation) where T : class
    {
        try
        {
            using var reply = await Client.GetAsync(settings.ApiBase.TrimEnd('/') + pathAndQuery, cancellation).ConfigureAwait(false);
            reply.EnsureSuccessStatusCode();
            var body = await reply.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            return JsonSerializer.Deserialize<T>(body) ?? throw new JsonException("empty reply");
        }
        catch (Exception e) when (e is HttpRequestException or JsonException or TaskCanceledException && !cancellation.IsCancellationRequested)
        {
            // The exception's text may hold the address, and the address holds the secret: only its kind is told.
            throw new SignInProviderException($"the sign-in provider did not answer ({e.GetType().Name})");
        }
    }

    private static string Escape(string value) => Uri.EscapeDataString(value);

    // The provider's replies; an error reply carries errcode and errmsg instead.
    private sealed class TokenReply
    {
        public string? access_token { get; set; }
        public int expires_in { get; set; }
        public string? refresh_token { get; set; }
        public string? openid { get; set; }
        public string? scope { get; set; }
        public string? unionid { get; set; }
        public int errcode { get; set; }
    }

    private sealed class UserInfoReply
    {
        public string? openid { get; set; }
        public string? nickname { get; set; }
        public int sex { get; set; }
        public string? province { get; set; }
        public string? city { get; set; }
        public string? country { get; set; }
        public string? headimgurl { get; set; }
        public string[]? privilege { get; set; }
        public string? unionid { get; set; }
        public int errcode { get; set; }
    }
}
