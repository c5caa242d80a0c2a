using System.Text.Json;

namespace Kaochang.Account;

/// <summary>The native sign-in component's answer, sent as JSON text.</summary>
public sealed class BridgeMessage
{
    /// <summary>Result code, one of <see cref="ErrCode"/>.</summary>
    public int Code { get; set; }

    /// <summary>For a successful sign-in, the one-time authorisation code.</summary>
    public string? Message { get; set; }

    /// <summary>"Login" for sign-in results.</summary>
    public string? Type { get; set; }

    public const string LoginType = "Login";

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The message in <paramref name="json"/>, or null when the text is not one.</summary>
    public static BridgeMessage? Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<BridgeMessage>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
