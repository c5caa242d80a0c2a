using System.Security.Cryptography;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Replay;

/// <summary>
/// The build a recording was made by. A replay repeats the attempt only with the same code: the
/// car, the physics, the courses and the examiner all live in the program's own assemblies and the
/// physics library, so the stamp is a hash of their module ids (which the compiler derives from
/// the code). A recording made by another build, or from before recordings were stamped, may
/// replay differently, and the replay says so.
/// </summary>
public static class RecordingBuild
{
    public const string OtherBuildNotice = "这段回放由其他版本的程序录制：车辆或评判若已改动，回放的过程可能与当时不同";

    /// <summary>This build's stamp: 16 hex digits.</summary>
    public static string Current { get; } = Stamp();

    /// <summary>Whether a recording stamped <paramref name="build"/> (null: not stamped) was made by this build.</summary>
    public static bool IsCurrent(string? build) => build == Current;

    private static string Stamp()
    {
        var modules = new[]
        {
            typeof(RecordingBuild).Assembly.ManifestModule.ModuleVersionId,
            typeof(GameObject).Assembly.ManifestModule.ModuleVersionId,
            PhysicsWorld.LibraryModuleVersionId,
        }.Select(id => id.ToString("N"));
        byte[] hash = SHA256.HashData(System.Text.Encoding.ASCII.GetBytes(string.Join(",", modules)));
        return Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
    }
}
