namespace Kaochang.AccountServer;

/// <summary>A profile the development provider signs in as.</summary>
public sealed class DevelopmentProfile
{
    public string Name { get; set; } = "";

    public string Nickname { get; set; } = "";

    public int Sex { get; set; }

    public string Province { get; set; } = "";

    public string City { get; set; } = "";

    public string Country { get; set; } = "";
}
