using System.Runtime.CompilerServices;

namespace Kaochang.Platform.Tests.Audio;

/// <summary>The committed sound files beside these tests (see Fixtures/README.md).</summary>
internal static class Fixtures
{
    public static string PathOf(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name);
}
