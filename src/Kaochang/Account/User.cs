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
