using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>Parts every kind of vehicle has: lamps, plates, mirrors, the school sign and lettering, seats.</summary>
public static class Fittings
{
    /// <summary>Width to height of the lettering picture "教练车".</summary>
    public const float LetteringAspect = 3.2f;

    /// <summary>Head lamps with indicators beside them, on the front face at <paramref name="z"/>.</summary>
    public static void HeadLamps(ModelParts parts, float z, float y, float halfSpacing, Vector2 size)
    {
        ModelParts.BothSides(side =>
        {
            parts.Box(Surface.Lamp, new Vector3(side * halfSpacing, y, z), new Vector3(size.X, size.Y, 0.06f), Livery.Headlamp);
            parts.Box(Surface.Lamp, new Vector3(side * (halfSpacing + size.X / 2 + 0.05f), y, z), new Vector3(0.1f, size.Y * 0.7f, 0.05f), Livery.Indicator);
        });
    }

    /// <summary>Tail lamps on the rear face at <paramref name="z"/>.</summary>
    public static void TailLamps(ModelParts parts, float z, float y, float halfSpacing, Vector2 size)
    {
        ModelParts.BothSides(side =>
        {
            parts.Box(Surface.Lamp, new Vector3(side * halfSpacing, y, z), new Vector3(size.X, size.Y, 0.06f), Livery.TailLamp);
            parts.Box(Surface.Lamp, new Vector3(side * (halfSpacing - size.X / 2 - 0.05f), y, z), new Vector3(0.1f, size.Y * 0.6f, 0.05f), Livery.Indicator);
        });
    }

    /// <summary>Number plates front and rear (440 × 140 mm).</summary>
    public static void Plates(ModelParts parts, Livery livery, float front, float rear, float y)
    {
        parts.Box(Surface.Body, new Vector3(0, y, front), new Vector3(0.44f, 0.14f, 0.03f), livery.Plate);
        parts.Box(Surface.Body, new Vector3(0, y, rear), new Vector3(0.44f, 0.14f, 0.03f), livery.Plate);
    }

    /// <summary>A car's door mirrors: a housing on a short arm out from the body side at <paramref name="root"/> (right side; mirrored to the left).</summary>
    public static void DoorMirrors(ModelParts parts, Vector3 root, Color paint)
    {
        ModelParts.BothSides(side =>
        {
            var foot = root with { X = side * root.X };
            var housing = foot + new Vector3(side * 0.13f, 0.06f, 0.02f);
            parts.Beam(Surface.Body, foot, housing, new Vector2(0.04f, 0.03f), paint);
            parts.Box(Surface.Body, housing, new Vector3(0.17f, 0.11f, 0.07f), paint);
            parts.Box(Surface.Body, housing - new Vector3(0, 0, 0.036f), new Vector3(0.14f, 0.085f, 0.005f), Livery.MirrorGlass);
        });
    }

    /// <summary>
    /// The big mirrors of buses and trucks: an arm from the body's front corner out and down,
    /// a tall mirror hanging on its end. <paramref name="corner"/> is the right-hand corner.
    /// </summary>
    public static void ArmMirrors(ModelParts parts, Vector3 corner, float reach, float drop)
    {
        ModelParts.BothSides(side =>
        {
            var start = corner with { X = side * corner.X };
            var elbow = start + new Vector3(side * reach * 0.6f, 0.05f, 0.1f);
            var end = start + new Vector3(side * reach, -drop * 0.3f, 0.25f);
            parts.Beam(Surface.Body, start, elbow, new Vector2(0.04f, 0.04f), Livery.Trim);
            parts.Beam(Surface.Body, elbow, end, new Vector2(0.04f, 0.04f), Livery.Trim);
            var mirror = end + new Vector3(0, -drop * 0.7f, 0);
            parts.Box(Surface.Body, mirror, new Vector3(0.2f, 0.38f, 0.06f), Livery.Trim);
            parts.Box(Surface.Body, mirror - new Vector3(0, 0, 0.032f), new Vector3(0.17f, 0.34f, 0.005f), Livery.MirrorGlass);
        });
    }

    /// <summary>The driving-school sign on the roof: a yellow box lettered "教练车" to the front, the back and both sides.</summary>
    public static void RoofSign(ModelParts parts, Vector3 roofTop)
    {
        const float width = 0.8f, height = 0.26f, depth = 0.24f;
        var centre = roofTop + new Vector3(0, height / 2 + 0.04f, 0);
        parts.Box(Surface.Body, centre, new Vector3(width, height, depth), Livery.SchoolYellow);
        parts.Box(Surface.Body, roofTop + new Vector3(0, 0.02f, 0), new Vector3(width * 0.7f, 0.04f, depth * 0.7f), Livery.Trim);
        float lw = MathF.Min(width - 0.06f, (height - 0.04f) * LetteringAspect) / 2, lh = lw / LetteringAspect;
        float y0 = centre.Y - lh, y1 = centre.Y + lh;
        float front = centre.Z + depth / 2 + 0.003f, back = centre.Z - depth / 2 - 0.003f;
        // Seen from the front the picture's left is at −x; seen from behind it is at +x.
        parts.Decal(new(lw, y0, front), new(lw, y1, front), new(-lw, y1, front), new(-lw, y0, front), Vector3.UnitZ);
        parts.Decal(new(-lw, y0, back), new(-lw, y1, back), new(lw, y1, back), new(lw, y0, back), -Vector3.UnitZ);
    }

    /// <summary>"教练车" on both sides, <paramref name="height"/> tall, centred at (<paramref name="z"/>, <paramref name="y"/>) on the planes x = ±<paramref name="halfWidth"/>.</summary>
    public static void SideLettering(ModelParts parts, float halfWidth, float z, float y, float height)
    {
        float x = halfWidth + 0.004f, h = height / 2, w = h * LetteringAspect;
        // Read from the right the text runs from the tail to the nose; from the left the other way.
        parts.Decal(new(x, y - h, z - w), new(x, y + h, z - w), new(x, y + h, z + w), new(x, y - h, z + w), Vector3.UnitX);
        parts.Decal(new(-x, y - h, z + w), new(-x, y + h, z + w), new(-x, y + h, z - w), new(-x, y - h, z - w), -Vector3.UnitX);
    }

    /// <summary>A band of <paramref name="color"/> along both sides, just proud of the planes x = ±<paramref name="halfWidth"/>.</summary>
    public static void SideBand(ModelParts parts, float halfWidth, float z0, float z1, float y0, float y1, Color color) =>
        ModelParts.BothSides(side => parts.SidePanel(Surface.Body, side * (halfWidth + 0.002f), z0, y0, z1, y1, color));

    /// <summary>
    /// Door shut lines on both sides at each z of <paramref name="edges"/> (front to back), from
    /// <paramref name="bottom"/> to <paramref name="top"/>, and a handle near the back of each door.
    /// </summary>
    public static void Doors(ModelParts parts, float halfWidth, IReadOnlyList<float> edges, float bottom, float top)
    {
        ModelParts.BothSides(side =>
        {
            float x = side * (halfWidth + 0.003f);
            foreach (float z in edges) parts.SidePanel(Surface.Body, x, z - 0.006f, bottom, z + 0.006f, top, Livery.Trim);
            for (int i = 0; i + 1 < edges.Count; i++)
                parts.Box(Surface.Body, new Vector3(side * (halfWidth + 0.01f), top - 0.1f, edges[i + 1] + 0.15f), new Vector3(0.02f, 0.03f, 0.13f), Livery.Trim);
        });
    }

    /// <summary>A seat with its cushion top at <paramref name="cushion"/>, facing forward, its back at most <paramref name="back"/> tall.</summary>
    public static void Seat(ModelParts parts, Vector3 cushion, float width, float back = 0.64f)
    {
        parts.Box(Surface.Body, cushion - new Vector3(0, 0.06f, 0), new Vector3(width, 0.12f, 0.5f), Livery.Interior);
        parts.Box(Surface.Body, cushion + new Vector3(0, back / 2, -0.27f), new Vector3(width, back, 0.1f), Livery.Interior);
    }
}
