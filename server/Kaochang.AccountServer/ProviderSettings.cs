namespace Kaochang.AccountServer;

/// <summary>The real provider's app identity: settings, and the secret never leaves the server.</summary>
public sealed class ProviderSettings
{
    public string AppId { get; set; } = "";

    public string AppSecret { get; set; } = "";

    /// <summary>Where the provider's API answers (changed only to test against a stand-in).</summary>
    public string ApiBase { get; set; } = "https://api.weixin.qq.com";

    public bool IsConfigured => AppId.Length > 0 && AppSecret.Length > 0;
}
