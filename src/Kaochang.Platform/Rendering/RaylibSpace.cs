using System.Numerics;

namespace Kaochang.Platform.Rendering;

/// <summary>
/// The one place where scene coordinates meet raylib's. The scene is left-handed (z forward)
/// with clockwise front faces; raylib and OpenGL are right-handed with counter-clockwise front
/// faces. Meshes are uploaded with z negated and each triangle's order reversed (both are the
/// same mirror, so the picture is unchanged); model matrices become S·M·S and views S·V with
/// S = diag(1, 1, −1). The matrices here are row-vector ones (System.Numerics); raylib keeps the
/// transposed layout, so everything handed to it goes through <see cref="ForRaylib"/>.
/// </summary>
internal static class RaylibSpace
{
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 scene) => new(scene.X, scene.Y, -scene.Z);

    /// <summary>A scene local-to-world matrix for vertices already in raylib's frame.</summary>
    public static Matrix4x4 Model(Matrix4x4 localToWorld) => FlipZ * localToWorld * FlipZ;

    /// <summary>A scene world-to-view matrix for world points in raylib's frame; the view keeps looking along +z.</summary>
    public static Matrix4x4 View(Matrix4x4 worldToView) => FlipZ * worldToView;

    public static Matrix4x4 ForRaylib(Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
