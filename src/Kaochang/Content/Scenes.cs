using Kaochang.Platform.Core;

namespace Kaochang.Content;

/// <summary>Every scene of the program by name, each built by its builder.</summary>
public static class Scenes
{
    public const string Home = "0Home";

    public static void RegisterAll()
    {
        Panels.PanelPrefabs.RegisterAll();
        SceneManager.Register(Home, HomeScene.Build);
        SceneManager.Register(Selection.SceneNames.Garage, Garage.GarageScene.Build);
        SceneManager.Register(Selection.SceneNames.Lesson, Lessons.LessonScene.Build);
        SceneManager.Register(Selection.SceneNames.Theory, TheoryScene.Build);
    }
}
