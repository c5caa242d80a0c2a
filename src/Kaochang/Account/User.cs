namespace Kaochang.Account;

// The user document and the account server's sign-in reply share these records. Property
// names are the JSON keys, in their order; keys a reader does not know are ignored and
// missing keys leave a field empty.

/// <summary>The signed-in user: when they last signed in, the session token set and the profile.</summary>
public sealed class User
{
    /// <summary>Time of the last sign-in, as the account server reports it (ISO 8601 in JSON).</summary>
    public DateTime LastLoginTime { get; set; }

    public AccessToken? AccessToken { get; set; }

    public UserInfo? UserInfo { get; set; }
}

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

/// <summary>The user's profile as the sign-in provider reports it.</summary>
public sealed class UserInfo
{
    /// <summary>The user's id with the provider's app.</summary>
    public string? openid { get; set; }

    /// <summary>Display name shown in the menus.</summary>
    public string? nickname { get; set; }

    public int sex { get; set; }

    public string? province { get; set; }

    public string? city { get; set; }

    public string? country { get; set; }

    /// <summary>Address of the profile picture.</summary>
    public string? headimgurl { get; set; }

    public string[]? privilege { get; set; }

    /// <summary>The user's id across the provider's apps; account deletion names the user by it.</summary>
    public string? unionid { get; set; }
}
