using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;

namespace Kaochang.Platform.Tests;

/// <summary>Base of tests that run the loop: a fresh engine and a headless host per test.</summary>
public abstract class EngineTest
{
    protected EngineTest()
    {
        Log.Echo = false;
        Engine.Reset();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }
}
