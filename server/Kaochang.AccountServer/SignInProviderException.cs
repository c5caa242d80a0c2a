namespace Kaochang.AccountServer;

/// <summary>The sign-in provider did not answer usefully (down, timed out, or an answer that is not its format).</summary>
public sealed class SignInProviderException(string message) : Exception(message);
