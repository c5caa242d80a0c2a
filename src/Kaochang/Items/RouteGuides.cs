namespace Kaochang.Items;

/// <summary>The painted route guides of the small-car subject-two items, by object name.</summary>
public static class RouteGuides
{
    public const string LJZJZW = "LJZJZW";
    public const string LJCFTC = "LJCFTC";
    public const string LJQXXS = "LJQXXS";
    public const string LJDCRK = "LJDCRK";
    public const string LJBPQB = "LJBPQB";

    /// <summary>An item that hides every route guide.</summary>
    public const string None = "";
}
