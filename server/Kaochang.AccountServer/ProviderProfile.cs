namespace Kaochang.AccountServer;

/// <summary>What a sign-in provider tells the server about the user behind an authorisation code.</summary>
public sealed record ProviderProfile(
    string UnionId,
    string OpenId,
    string Nickname,
    int Sex,
    string Province,
    string City,
    string Country,
    string HeadImgUrl,
    IReadOnlyList<string> Privilege);
