using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;

namespace Kaochang.Tests;

/// <summary>Base of the program's tests: every process-wide field at its start value, a fresh engine and a headless host.</summary>
public abstract class ProgramTest
{
    protected ProgramTest()
    {
        Log.Echo = false;
        ProcessState.Reset();
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }
}
