using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// Shares the drawing of the car's off-screen views (mirrors, map) over the frames: each frame
/// draws the next view of the rotation, so a frame never pays for all of them (every off-screen
/// picture costs a whole pass on software renderers). A view listed twice in the rotation is
/// drawn twice as often. A picture keeps what was last drawn into it in between.
/// </summary>
public class ViewRefresh : Component
{
    /// <summary>Views drawn per frame.</summary>
    public const int ViewsPerFrame = 1;

    /// <summary>The rotation, in drawing order; a camera may stand in it more than once.</summary>
    public Camera[] views = Array.Empty<Camera>();

    private int next;

    /// <summary>Frames for the whole rotation to be drawn once.</summary>
    public int FramesPerRound => views.Length == 0 ? 1 : (views.Length + ViewsPerFrame - 1) / ViewsPerFrame;

    protected override void LateUpdate()
    {
        if (views.Length == 0) return;
        for (int i = 0; i < views.Length; i++) views[i].Enabled = false;
        for (int k = 0; k < ViewsPerFrame && k < views.Length; k++)
        {
            views[next].Enabled = true;
            next = (next + 1) % views.Length;
        }
    }
}
