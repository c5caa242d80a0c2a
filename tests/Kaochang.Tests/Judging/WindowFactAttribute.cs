using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Judging;

/// <summary>A test that opens a window: skipped when no X display is there (run the tests under xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display: run under xvfb-run";
    }
}
