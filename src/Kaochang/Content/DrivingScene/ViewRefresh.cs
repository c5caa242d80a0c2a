using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// Shares the drawing of the car's off-screen views (mirrors, map) over the frames: each frame
/// draws one view in turn for every <see cref="FramesPerRound"/> views, so that each picture is
/// at most a few frames old while a frame never pays for all of them. A picture keeps what was
/// last drawn into it in between.
/// </summary>
public class ViewRefresh : Component
{
    /// <summary>Views drawn per frame.</summary>
    public const int ViewsPerFrame = 2;

    public Camera[] views = Array.Empty<Camera>();

    private int next;

    /// <summary>Frames a view waits for its turn: with every view drawn once per round.</summary>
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
