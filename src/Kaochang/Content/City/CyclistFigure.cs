using System.Numerics;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.City;

/// <summary>A person riding a bicycle, facing +z: two wheels, the frame, and the rider leaning on the bars, in one mesh.</summary>
public static class CyclistFigure
{
    /// <summary>The box that stands for rider and bicycle, m.</summary>
    public static readonly Vector3 BodySize = new(0.6f, 1.75f, 1.8f);

    private static readonly Color Tyre = Color.FromHex("#1C1C1E");
    private static readonly Color Frame = Color.FromHex("#2C7DA0");
    private static readonly Color Skin = Color.FromHex("#E0B394");
    private static readonly Color Helmet = Color.FromHex("#F2C230");

    public static Mesh Build(Color coat, Color trousers)
    {
        var m = new CityMesh();
        foreach (float z in new[] { -0.55f, 0.55f })
            m.Add(MeshBuilder.Cylinder(0.34f, 0.05f, segments: 14), Tyre,
                Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.34f, z));
        m.Box(new Vector3(0, 0.55f, 0), new Vector3(0.05f, 0.05f, 1.0f), Frame, 0f);
        m.Box(new Vector3(0, 0.7f, -0.15f), new Vector3(0.05f, 0.5f, 0.05f), Frame);
        m.Box(new Vector3(0, 0.95f, 0.5f), new Vector3(0.5f, 0.04f, 0.04f), Frame);
        m.Box(new Vector3(0, 0.95f, -0.2f), new Vector3(0.16f, 0.06f, 0.25f), Tyre);
        foreach (float side in new[] { -1f, 1f })
        {
            m.Box(new Vector3(side * 0.11f, 0.62f, -0.05f), new Vector3(0.12f, 0.62f, 0.14f), trousers);
            m.Box(new Vector3(side * 0.2f, 1.28f, 0.28f), new Vector3(0.09f, 0.09f, 0.5f), coat);
        }
        m.Box(new Vector3(0, 1.27f, 0.02f), new Vector3(0.38f, 0.6f, 0.24f), coat);
        m.Box(new Vector3(0, 1.63f, 0.12f), new Vector3(0.19f, 0.21f, 0.21f), Skin);
        m.Box(new Vector3(0, 1.74f, 0.1f), new Vector3(0.24f, 0.1f, 0.28f), Helmet);
        return m.Build("cyclist");
    }
}
