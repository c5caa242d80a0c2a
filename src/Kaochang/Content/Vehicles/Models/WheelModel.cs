using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>
/// A road wheel: tyre, rim with spokes and hub on the outer face, or two tyres side by side
/// (twin rear tyres). Built about the wheel's own frame (axle along x, centre at the origin)
/// and then turned back by the inverse of the drive model's mesh offset for the vehicle, so
/// that the offset, applied when the drive model places the mesh, gives the upright wheel.
/// </summary>
public static class WheelModel
{
    private const int Segments = 20;
    private const int Spokes = 5;

    /// <summary>The wheel mesh for one side; <paramref name="offset"/> is the Euler offset (degrees) the drive model applies to it.</summary>
    public static Mesh Build(VehicleFigures figures, bool left, bool twin, Vector3 offset)
    {
        var parts = new ModelParts();
        float outward = left ? -1f : 1f, r = figures.WheelRadius, width = figures.TyreWidth;
        var rim = figures.IsBusOrTruck ? Livery.SteelRim : Livery.Rim;
        // Twin tyres sit either side of the wheel collider's middle with a small gap between them.
        float[] tyres = twin ? [-(width / 2 + 0.025f), width / 2 + 0.025f] : [0f];
        foreach (float x in tyres) parts.Add(Surface.Body, MeshBuilder.Cylinder(r, width, Segments), Livery.Tyre, AxleAlongX(x));

        float face = outward * (tyres.Max() + width / 2);
        parts.Add(Surface.Body, MeshBuilder.Cylinder(r * 0.64f, 0.02f, Segments), rim, AxleAlongX(face));
        parts.Add(Surface.Body, MeshBuilder.Cylinder(r * 0.2f, 0.05f, 10), Livery.Hub, AxleAlongX(face + outward * 0.015f));
        for (int k = 0; k < Spokes; k++)
        {
            var spoke = MeshBuilder.Box(new Vector3(0.012f, r * 0.42f, r * 0.12f), new Vector3(face + outward * 0.012f, r * 0.41f, 0));
            parts.Add(Surface.Body, spoke, Livery.Hub, Matrix4x4.CreateRotationX(k * 2 * MathF.PI / Spokes));
        }

        var wheel = parts.Merged(Surface.Body, "Wheel")!;
        var undo = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Mathf.Euler(offset)));
        return MeshBuilder.Combine([(wheel, undo)], left ? "LeftWheel" : "RightWheel");
    }

    /// <summary>Lays an upright cylinder on its side with its axis along x, centred at <paramref name="x"/>.</summary>
    private static Matrix4x4 AxleAlongX(float x) => Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(x, 0, 0);
}
