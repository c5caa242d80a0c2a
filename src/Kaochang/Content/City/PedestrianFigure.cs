using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.City;

/// <summary>
/// A standing person about 1.7 m tall, facing +z: shoes, legs, a coat with arms, a face and
/// hair, in a few plain colours, built as one mesh. Solid and tagged as an obstacle by whoever places it.
/// </summary>
public static class PedestrianFigure
{
    public const float Height = 1.72f;

    /// <summary>Shoulder width and body depth of the collider that stands for the person, m.</summary>
    public static readonly Vector3 BodySize = new(0.5f, Height, 0.3f);

    private static readonly Color Skin = Color.FromHex("#E0B394");
    private static readonly Color Hair = Color.FromHex("#2A211C");
    private static readonly Color Shoes = Color.FromHex("#2B2B2E");

    public static readonly Color[] Coats =
    {
        Color.FromHex("#C0392B"), Color.FromHex("#2E6DB4"), Color.FromHex("#E0A526"), Color.FromHex("#3E8E5B"), Color.FromHex("#7D4E9E"),
    };

    public static readonly Color[] Trousers = { Color.FromHex("#2F3542"), Color.FromHex("#54606E"), Color.FromHex("#1F2A44") };

    public static Mesh Build(Color coat, Color trousers)
    {
        var m = new CityMesh();
        foreach (float side in new[] { -1f, 1f })
        {
            m.Box(new Vector3(side * 0.1f, 0.04f, 0.04f), new Vector3(0.12f, 0.08f, 0.26f), Shoes);
            m.Box(new Vector3(side * 0.1f, 0.47f, 0f), new Vector3(0.15f, 0.8f, 0.18f), trousers);
            m.Box(new Vector3(side * 0.25f, 1.12f, 0f), new Vector3(0.1f, 0.58f, 0.12f), coat);
            m.Box(new Vector3(side * 0.25f, 0.79f, 0f), new Vector3(0.09f, 0.09f, 0.09f), Skin);
        }
        m.Box(new Vector3(0, 1.14f, 0), new Vector3(0.4f, 0.62f, 0.24f), coat);
        m.Box(new Vector3(0, 1.5f, 0), new Vector3(0.1f, 0.08f, 0.1f), Skin);
        m.Box(new Vector3(0, 1.6f, 0.01f), new Vector3(0.19f, 0.22f, 0.21f), Skin);
        m.Box(new Vector3(0, 1.7f, -0.02f), new Vector3(0.21f, 0.07f, 0.23f), Hair);
        return m.Build("pedestrian");
    }
}
