using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.NightLight;

/// <summary>
/// The road of the night scene: a straight two-lane country road without street lights, its
/// painted lines, reflector posts and trees along the verges and a direction sign ahead, so the
/// reach of each beam shows on things at known distances. The car stands at the origin in the
/// right-hand lane, facing +z.
/// </summary>
internal static class NightRoad
{
    /// <summary>Lane width of a road designed for 80 km/h, 3.75 m (JTG B01-2014).</summary>
    public const float LaneWidth = 3.75f;

    public const float Length = 600f;
    public const float Behind = 40f;

    /// <summary>Lines 0.15 m wide; centre-line dashes 6 m long with 9 m gaps, as on roads for 60 km/h and more (GB 5768.3-2009).</summary>
    private const float LineWidth = 0.15f;
    private const float DashLength = 6f;
    private const float DashGap = 9f;

    private const float PostSpacing = 25f;
    private const float TreeSpacing = 18f;
    public const float SignDistance = 70f;

    private static readonly Color Asphalt = new(0.2f, 0.2f, 0.21f);
    private static readonly Color Verge = new(0.12f, 0.17f, 0.1f);
    private static readonly Color Paint = new(0.9f, 0.9f, 0.86f);
    private static readonly Color PostWhite = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Reflector = new(0.95f, 0.55f, 0.1f);
    private static readonly Color Bark = new(0.22f, 0.16f, 0.11f);
    private static readonly Color Leaves = new(0.11f, 0.15f, 0.1f);
    private static readonly Color SignBlue = new(0.1f, 0.3f, 0.75f);
    private static readonly Color SignWhite = new(0.95f, 0.95f, 0.95f);

    /// <summary>x of the road's centre line: the car drives in the right-hand lane, half a lane right of it.</summary>
    public const float CentreX = -LaneWidth / 2;

    public static void Build()
    {
        var root = new GameObject("NightRoad").Transform;
        float middleZ = (Length - Behind) / 2;

        var ground = SceneParts.Solid(root, "Verge", MeshBuilder.Plane(400, Length + Behind), SceneParts.Matte(Verge), new Vector3(CentreX, -0.01f, middleZ));
        ground.CastShadows = false;
        var road = SceneParts.Solid(root, "Road", MeshBuilder.Plane(2 * LaneWidth + 0.5f, Length + Behind), SceneParts.Matte(Asphalt), new Vector3(CentreX, 0, middleZ));
        road.CastShadows = false;

        var paint = SceneParts.Matte(Paint);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = CentreX + side * (LaneWidth - LineWidth);
            Line(root, "EdgeLine", paint, x, -Behind, Length);
        }
        for (float z = -Behind; z < Length; z += DashLength + DashGap)
            Line(root, "CentreDash", paint, CentreX, z, z + DashLength);

        var postMaterial = SceneParts.Matte(PostWhite);
        var reflector = SceneParts.Matte(Reflector);
        for (float z = PostSpacing / 2; z < Length; z += PostSpacing)
            foreach (float side in new[] { -1f, 1f })
                Post(root, postMaterial, reflector, new Vector3(CentreX + side * (LaneWidth + 0.9f), 0, z));

        var bark = SceneParts.Matte(Bark);
        var leaves = SceneParts.Matte(Leaves);
        int index = 0;
        for (float z = 6; z < Length; z += TreeSpacing, index++)
            foreach (float side in new[] { -1f, 1f })
            {
                // Trees a little irregular, as planted ones grow.
                float offset = 3.5f + (index * 7 + (side > 0 ? 3 : 0)) % 5 * 0.6f;
                Tree(root, bark, leaves, new Vector3(CentreX + side * (LaneWidth + offset), 0, z + (index % 3) * 2f));
            }

        Sign(root, new Vector3(CentreX + LaneWidth + 2.2f, 0, SignDistance));
        Houses(root);
        // Nothing here moves: the renderer may merge it all into a few meshes.
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>()) renderer.Static = true;
    }

    private static void Line(Transform root, string name, Material paint, float x, float fromZ, float toZ)
    {
        var line = SceneParts.Solid(root, name, MeshBuilder.Strip([new Vector3(x, 0.01f, fromZ), new Vector3(x, 0.01f, toZ)], LineWidth), paint, Vector3.Zero);
        line.CastShadows = false;
    }

    /// <summary>A white road-edge post 1 m tall with an amber reflector near its top.</summary>
    private static void Post(Transform root, Material white, Material reflector, Vector3 at)
    {
        var post = SceneParts.Solid(root, "Post", MeshBuilder.Box(new Vector3(0.12f, 1.1f, 0.12f)), white, at + new Vector3(0, 0.55f, 0));
        SceneParts.Solid(post.Transform, "Reflector", MeshBuilder.Box(new Vector3(0.13f, 0.18f, 0.13f)), reflector, new Vector3(0, 0.38f, 0));
    }

    private static void Tree(Transform root, Material bark, Material leaves, Vector3 at)
    {
        var trunk = SceneParts.Solid(root, "Tree", MeshBuilder.Cylinder(0.18f, 2.6f, 8), bark, at + new Vector3(0, 1.3f, 0));
        SceneParts.Solid(trunk.Transform, "Crown", MeshBuilder.Cylinder(1.5f, 3.2f, 10), leaves, new Vector3(0, 2.6f, 0));
    }

    /// <summary>A blue direction sign on two posts beside the road, facing the driver.</summary>
    private static void Sign(Transform root, Vector3 at)
    {
        var sign = new GameObject("DirectionSign", root);
        sign.Transform.LocalPosition = at;
        var grey = SceneParts.Matte(new Color(0.55f, 0.55f, 0.57f));
        SceneParts.Solid(sign.Transform, "SignPostLeft", MeshBuilder.Box(new Vector3(0.1f, 2.6f, 0.1f)), grey, new Vector3(-1.0f, 1.3f, 0.05f));
        SceneParts.Solid(sign.Transform, "SignPostRight", MeshBuilder.Box(new Vector3(0.1f, 2.6f, 0.1f)), grey, new Vector3(1.0f, 1.3f, 0.05f));
        SceneParts.Solid(sign.Transform, "SignBoard", MeshBuilder.Box(new Vector3(2.8f, 1.6f, 0.06f)), SceneParts.Matte(SignBlue), new Vector3(0, 2.6f, 0));
        var white = SceneParts.Matte(SignWhite);
        // An arrow straight on and a border, in white reflective film.
        SceneParts.Solid(sign.Transform, "SignArrow", MeshBuilder.Box(new Vector3(0.22f, 0.9f, 0.02f)), white, new Vector3(0, 2.5f, -0.04f));
        SceneParts.Solid(sign.Transform, "SignArrowHead", MeshBuilder.Box(new Vector3(0.6f, 0.2f, 0.02f)), white, new Vector3(0, 3.0f, -0.04f));
        SceneParts.Solid(sign.Transform, "SignBorderTop", MeshBuilder.Box(new Vector3(2.7f, 0.06f, 0.02f)), white, new Vector3(0, 3.33f, -0.04f));
        SceneParts.Solid(sign.Transform, "SignBorderBottom", MeshBuilder.Box(new Vector3(2.7f, 0.06f, 0.02f)), white, new Vector3(0, 1.87f, -0.04f));
    }

    /// <summary>A village far ahead: dark houses with a few lit windows, the only lights on the horizon.</summary>
    private static void Houses(Transform root)
    {
        var wall = SceneParts.Matte(new Color(0.25f, 0.23f, 0.2f));
        var window = SceneParts.Glowing(new Color(0.95f, 0.75f, 0.35f));
        for (int i = 0; i < 6; i++)
        {
            float x = CentreX + (i % 2 == 0 ? -1 : 1) * (18 + i * 4);
            var house = SceneParts.Solid(root, "House", MeshBuilder.Box(new Vector3(9, 6, 8)), wall, new Vector3(x, 3, 420 + i * 25));
            SceneParts.Solid(house.Transform, "Window", MeshBuilder.Box(new Vector3(1.4f, 1.2f, 0.05f)), window, new Vector3(i % 3 - 1.5f, 0.5f, -4.03f));
        }
    }
}
