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
        Account.AuthorisationDialogPrefab.Register();
        SceneManager.Register(Account.LoginScene.Name, Account.LoginScene.Build);
        SceneManager.Register(ControlsScene.Name, ControlsScene.Build);
        SceneManager.Register(NightLight.NightLightScene.Name, NightLight.NightLightScene.Build);
        SceneManager.Register(VehicleGalleryScene.Name, VehicleGalleryScene.Build);
        SceneManager.Register(DrivingScene.MainScene.Name, DrivingScene.MainScene.Build);
    }
}
