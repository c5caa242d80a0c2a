using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Streets;

/// <summary>Which gap a distance item trains: from the car's front, or from its side.</summary>
public enum DistanceKind { Front, Side }

/// <summary>
/// The standing pedestrian of a distance item. When the car has stopped near them the
/// examiner measures the real gap between the car's body and the pedestrian's body and this
/// component lays a measuring bar on the ground between the two, bright enough to read from
/// the top view and the map.
/// </summary>
public sealed class PedestrianDistance : Component
{
    /// <summary>Name of the measuring bar, a child of the pedestrian.</summary>
    public const string BarName = "MeasuringBar";

    /// <summary>How far from the car the pedestrian may stand and still be measured, m.</summary>
    public const float MeasuringReach = 6f;

    public static readonly Color BarColour = new(1f, 0.2f, 0.6f);

    public string Item = "";
    public DistanceKind Kind;

    /// <summary>Half the pedestrian's body across (shoulders, or front to back), m.</summary>
    public float BodyRadius = 0.25f;

    private GameObject? bar;

    /// <summary>
    /// The real gap between the car and the pedestrian with the two nearest points (x, z), or
    /// null when the pedestrian is not ahead of the front (or beside the side) within reach.
    /// </summary>
    public (float Gap, Vector2 OnCar, Vector2 OnPedestrian)? Measure(CarFootprint car)
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Z);
        var (ahead, across) = car.Offset(here);
        if (Kind == DistanceKind.Front)
        {
            if (MathF.Abs(across) > car.HalfWidth + BodyRadius || ahead < car.HalfLength) return null;
            float gap = ahead - car.HalfLength - BodyRadius;
            if (gap > MeasuringReach) return null;
            var onCar = car.Centre + car.Forward * car.HalfLength + car.Right * across;
            return (gap, onCar, onCar + car.Forward * gap);
        }
        if (MathF.Abs(ahead) > car.HalfLength || MathF.Abs(across) < car.HalfWidth) return null;
        float side = MathF.Sign(across);
        float sideGap = MathF.Abs(across) - car.HalfWidth - BodyRadius;
        if (sideGap > MeasuringReach) return null;
        var onSide = car.Centre + car.Forward * ahead + car.Right * (side * car.HalfWidth);
        return (sideGap, onSide, onSide + car.Right * (side * sideGap));
    }

    /// <summary>Lays the measuring bar from <paramref name="from"/> to <paramref name="to"/> (x, z), replacing the last one.</summary>
    public void ShowBar(Vector2 from, Vector2 to)
    {
        if (bar is not null) Destroy(bar);
        bar = new GameObject(BarName, Transform);
        var renderer = bar.AddComponent<MeshRenderer>();
        float lift = 0.03f;
        var ends = new List<Vector3> { new(from.X, lift, from.Y), new(to.X, lift, to.Y) };
        // A gap too small for a strip still shows as a short mark.
        if (Vector2.Distance(from, to) < 0.05f) ends[1] = ends[0] + new Vector3(0.05f, 0, 0);
        renderer.Mesh = MeshBuilder.Strip(ends, 0.12f);
        renderer.Material = new Material(BarColour) { Name = BarName, Lit = false };
        renderer.CastShadows = false;
        // The bar is laid in scene coordinates: undo the pedestrian's own pose.
        bar.Transform.Position = Vector3.Zero;
        bar.Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>Whether a measuring bar is on the ground.</summary>
    public bool BarShown => bar is not null;
}
