using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;

namespace Kaochang.Tests.Selection;

/// <summary>The small components scenes use around loading: the loading relay, the kept object and the camera remover.</summary>
public class SceneHelperTests : MenuTest
{
    [Fact]
    public void The_loading_relay_shows_its_picture_and_goes_on_to_the_driving_scene()
    {
        GameObject? picture = null;
        SceneManager.Register("Relay", _ =>
        {
            picture = new GameObject("gz");
            picture.SetActive(false);
            new GameObject("Loader").AddComponent<load>().gz = picture;
        });
        Scene.Load("Relay");
        Assert.True(picture!.ActiveSelf);
        Scene.RunFrames(1);
        Assert.Equal(SceneNames.Driving, ActiveScene);
    }

    [Fact]
    public void The_first_kept_object_survives_later_loads_and_a_second_one_does_not()
    {
        SceneManager.Register("Keeper", _ => new GameObject("Kept").AddComponent<DontDestroy>());
        Scene.Load("Keeper");
        var first = DontDestroy.instance;
        Scene.Load("Keeper");
        Assert.Same(first, DontDestroy.instance);
        Scene.Load(SceneNames.Home);
        Assert.True(EngineObject.IsAlive(first));
        Assert.Single(SceneManager.World.Named("Kept"), EngineObject.IsAlive);
    }

    [Fact]
    public void The_camera_remover_destroys_its_camera_when_the_scene_starts()
    {
        Camera? camera = null;
        SceneManager.Register("Remover", _ =>
        {
            camera = new GameObject("Old Camera").AddComponent<Camera>();
            new GameObject("Remover").AddComponent<des>().camera = camera.GameObject;
        });
        Scene.Load("Remover");
        Scene.RunFrames(1);
        Assert.False(EngineObject.IsAlive(camera!.GameObject));
    }
}
