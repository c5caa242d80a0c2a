namespace Kaochang.AccountServer;

/// <summary>
/// Turns a one-time authorisation code from the app into the user's profile. In development
/// mode the <see cref="DevelopmentProvider"/> answers for test profiles; otherwise the
/// <see cref="WeChatProvider"/> exchanges the code with the real provider when its app id and
/// secret are set. The provider's own tokens stay on the server; the app only ever sees the
/// server's session token.
/// </summary>
public interface ISignInProvider
{
    /// <summary>
    /// The profile behind <paramref name="code"/>, or null when the provider refuses the code
    /// (unknown, used or expired). A provider that cannot be reached throws <see cref="SignInProviderException"/>.
    /// </summary>
    Task<ProviderProfile?> ExchangeCodeAsync(string code, CancellationToken cancellation);
}
