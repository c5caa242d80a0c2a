namespace Kaochang.Account;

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
