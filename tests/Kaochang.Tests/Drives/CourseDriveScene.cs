using Kaochang.Content.DrivingScene;
using Kaochang.Platform.Core;

namespace Kaochang.Tests.Drives;

/// <summary>
/// The driving scene "2Main" as the program builds it, with its subject-two courses on their
/// grounds (the set-up puts the learner's car at the item's course start), and a trace of the
/// car's positions.
/// </summary>
public static class CourseDriveScene
{
    /// <summary>Registers "2Main" with the car trace.</summary>
    public static void Register()
    {
        SceneManager.Register(MainScene.Name, setup =>
        {
            MainScene.Build(setup);
            CarTrace.Positions.Clear();
            new GameObject("CarTrace").AddComponent<CarTrace>();
        });
    }
}
