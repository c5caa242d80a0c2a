namespace Kaochang.AccountServer;

/// <summary>
/// Turns a one-time authorisation code from the app into the user's profile.
/// <para>
/// The development provider (<see cref="DevelopmentProvider"/>) issues its own codes for test
/// profiles. A real provider's code exchange belongs in another implementation of this
/// interface, registered in <see cref="AccountServerApp"/> in place of the development one:
/// it sends the code with <see cref="ProviderSettings.AppId"/> and
/// <see cref="ProviderSettings.AppSecret"/> (settings, never code) to the provider's token
/// endpoint, then fetches the profile with the provider's token. The provider's tokens stay
/// on the server; the app only ever sees the server's own session token.
/// </para>
/// </summary>
public interface ISignInProvider
{
    /// <summary>The profile behind <paramref name="code"/>, or null when the code is unknown, used or expired.</summary>
    Task<ProviderProfile?> ExchangeCodeAsync(string code, CancellationToken cancellation);
}
