using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.City;

/// <summary>
/// The few materials the streets are drawn with and the colours of their parts. Every part
/// carries its colour in its vertices, so the whole district shares three materials and the
/// static batches merge it into a handful of draw calls per 50 m cell.
/// </summary>
public static class CityLook
{
    /// <summary>Buildings, pavements, kerbs, posts, parked cars: lit, coloured per vertex.</summary>
    public static readonly Material Solid = new(Color.White) { Name = "city" };

    /// <summary>Road paint and the target areas: drawn in their own colour.</summary>
    public static readonly Material Paint = new(Color.White) { Name = "city paint", Lit = false };

    /// <summary>Windows of the parked cars.</summary>
    public static readonly Material Glass = new(Color.White) { Name = "city glass", Transparent = true, DoubleSided = true };

    public static readonly Color Asphalt = Color.FromHex("#4B4E52");
    public static readonly Color Pavement = Color.FromHex("#B9B4AA");
    public static readonly Color Kerb = Color.FromHex("#D6D3CC");
    public static readonly Color White = Color.FromHex("#ECECE6");
    public static readonly Color Yellow = Color.FromHex("#F2C230");
    public static readonly Color TargetFill = new(0.25f, 0.75f, 0.35f);
    public static readonly Color TargetEdge = Color.FromHex("#FFFFFF");
    public static readonly Color Wall = Color.FromHex("#A9A49A");
    public static readonly Color WindowBand = Color.FromHex("#35475A");
    public static readonly Color ShopWindow = Color.FromHex("#2A3846");
    public static readonly Color Trunk = Color.FromHex("#6A4B32");
    public static readonly Color Leaves = Color.FromHex("#3F6E35");
    public static readonly Color Metal = Color.FromHex("#70757A");
    public static readonly Color Barrier = Color.FromHex("#E8542A");
    public static readonly Color BarrierStripe = Color.FromHex("#F4F1EA");
    public static readonly Color Roof = Color.FromHex("#7F8A93");

    /// <summary>Façade colours of the buildings, picked in turn.</summary>
    public static readonly Color[] Facades =
    {
        Color.FromHex("#C9B9A0"), Color.FromHex("#D8D2C4"), Color.FromHex("#B7C2C9"), Color.FromHex("#C98F74"),
        Color.FromHex("#E2DCCB"), Color.FromHex("#9FB1A3"), Color.FromHex("#CFC1A8"),
    };

    /// <summary>Paint of the parked cars, picked in turn.</summary>
    public static readonly Color[] CarPaints =
    {
        Color.FromHex("#E9E9E6"), Color.FromHex("#1E1F22"), Color.FromHex("#8E9399"), Color.FromHex("#7A1E1E"),
        Color.FromHex("#2C4A72"), Color.FromHex("#C7C2B5"), Color.FromHex("#39393C"),
    };
}
