using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Selection;

namespace Kaochang.Tests.Selection;

/// <summary>Base of the menu tests: every scene registered, and the scenes the menus open stand by as empty scenes when not built here.</summary>
public abstract class MenuTest : ProgramTest
{
    protected MenuTest()
    {
        Scenes.RegisterAll();
        foreach (string name in new[] { SceneNames.Driving, SceneNames.NightLight, SceneNames.Login })
            if (!SceneManager.Exists(name)) SceneManager.Register(name, _ => { });
        Scene = new SceneHarness(Host);
    }

    protected SceneHarness Scene { get; }

    protected string ActiveScene => SceneManager.ActiveScene.Name;

    /// <summary>Presses a button that loads a scene, and runs the frame that loads it.</summary>
    protected void PressAndLoad(string name)
    {
        Scene.Press(name);
        Scene.RunFrames(1);
    }
}
