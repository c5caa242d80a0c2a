using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Tests.Rendering;

public class WindowCloseTests : EngineTest
{
    [WindowFact]
    public void A_render_target_made_in_a_closed_window_is_gone_and_freeing_it_does_nothing()
    {
        var target = new RenderTexture(64, 32);
        using (var host = new WindowHost(320, 240, "close test"))
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.TargetTexture = target;
            host.Frame();
            Assert.True(target.IsCreated);
        }
        Assert.False(target.IsCreated);
        target.Release(); // with no window left this must not reach the GPU
        Assert.False(target.IsCreated);
    }
}
