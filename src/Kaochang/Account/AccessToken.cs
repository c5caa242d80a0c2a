namespace Kaochang.Account;

/// <summary>
/// The token set of a sign-in. The account server puts its own session token for the user in
/// <see cref="access_token"/>; the sign-in provider's tokens never leave the server.
/// </summary>
public sealed class AccessToken
{
    public string? access_token { get; set; }

    /// <summary>Lifetime of <see cref="access_token"/> in seconds.</summary>
    public int expires_in { get; set; }

    public string? refresh_token { get; set; }

    public string? openid { get; set; }

    public string? scope { get; set; }
}
