using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Storage;

namespace Kaochang.Tests;

/// <summary>Base of the program's tests: every process-wide field at its start value, a fresh engine and a headless host.</summary>
public abstract class ProgramTest
{
    /// <summary>Scenes read the user document when they start: tests read and write this run's own folder, never the user's.</summary>
    private static readonly string DataFolder = CreateRunFolder();

    protected ProgramTest()
    {
        Log.Echo = false;
        ProcessState.Reset();
        AppFolders.DataOverride = DataFolder;
        Host = new HeadlessHost();
    }

    protected HeadlessHost Host { get; }

    private static string CreateRunFolder()
    {
        string folder = Directory.CreateTempSubdirectory("kaochang-tests-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        return folder;
    }
}
