using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Content;

/// <summary>Every scene of the program by name, each built by its builder.</summary>
public static class Scenes
{
    public static void RegisterAll()
    {
        Panels.PanelPrefabs.RegisterAll();
        SceneManager.Register(SceneNames.Home, HomeScene.Build);
        SceneManager.Register(SceneNames.Garage, Garage.GarageScene.Build);
        SceneManager.Register(SceneNames.Lesson, Lessons.LessonScene.Build);
        SceneManager.Register(SceneNames.Theory, TheoryScene.Build);
        SceneManager.Register(SceneNames.History, HistoryScene.Build);
        Account.AuthorisationDialogPrefab.Register();
        SceneManager.Register(SceneNames.Login, Account.LoginScene.Build);
        SceneManager.Register(SceneNames.Controls, ControlsScene.Build);
        SceneManager.Register(SceneNames.NightLight, NightLight.NightLightScene.Build);
        SceneManager.Register(SceneNames.VehicleGallery, VehicleGalleryScene.Build);
        SceneManager.Register(SceneNames.Driving, DrivingScene.MainScene.Build);
    }
}
