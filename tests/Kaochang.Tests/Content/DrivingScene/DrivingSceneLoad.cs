using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Scene;
using Kaochang.Selection;

namespace Kaochang.Tests.Content.DrivingScene;

/// <summary>Opens "2Main" headless as the command line does, for the tests of the grounds.</summary>
public static class DrivingSceneLoad
{
    /// <summary>
    /// Opens the scene as "kaochang --scene 2Main SELECTION" does (<paramref name="selection"/>:
    /// "--km", "--item", "--mode", "--car" and their values), runs its first frames and checks that
    /// every start marker the item set-up looks for was found.
    /// </summary>
    public static RCCP_Demopb Open(HeadlessHost host, params string[] selection)
    {
        var line = CommandLine.Parse(["--scene", SceneNames.Driving, .. selection], out string? error);
        Assert.True(line is not null, error);
        line!.ApplySelection();
        Scenes.RegisterAll();
        SceneManager.LoadScene(line.Scene!);
        host.RunFrames(3);
        Assert.DoesNotContain(Log.Tail, entry => entry.Contains("start marker"));
        return EngineObject.FindObjectOfType<RCCP_Demopb>()!;
    }
}
