using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// Shares the drawing of off-screen views (the car's mirrors and map, the night scene's outside
/// view) over the frames: each view is
/// drawn again once its own interval of real time has passed, at most one view a frame (every
/// off-screen picture costs a whole pass on software renderers). So the outside mirrors, which
/// the learner watches while moving, keep their rate whatever the frame rate, and a fast frame
/// rate leaves frames with no view to draw. When more views are due than there are frames,
/// each gets frames in proportion to its rate. A picture keeps what was last drawn into it in between.
/// </summary>
public class ViewRefresh : Component
{
    /// <summary>One view of the schedule: its camera and the real seconds between two drawings.</summary>
    public sealed record View(Camera Camera, float Interval);

    /// <summary>The views, in the order they are first drawn.</summary>
    public View[] views = Array.Empty<View>();

    /// <summary>When each view is next due, real seconds.</summary>
    private double[] due = Array.Empty<double>();

    /// <summary>Each view's share so far: its interval added at every drawing; among due views the least served goes first.</summary>
    private double[] served = Array.Empty<double>();

    protected override void LateUpdate()
    {
        if (views.Length == 0) return;
        double now = Time.RealtimeSinceStartup;
        if (due.Length != views.Length)
        {
            due = views.Select(_ => now).ToArray();
            served = views.Select((_, i) => i * 1e-6).ToArray();
        }
        int next = -1;
        for (int i = 0; i < views.Length; i++)
        {
            views[i].Camera.Enabled = false;
            if (due[i] <= now && (next < 0 || served[i] < served[next])) next = i;
        }
        if (next < 0) return;
        views[next].Camera.Enabled = true;
        float interval = views[next].Interval;
        served[next] += interval;
        // Due an interval after it was due, so the rate holds while frames come unevenly; after a
        // long frame it catches up by one drawing, not a burst of them.
        due[next] = Math.Max(due[next] + interval, now - interval);
    }
}
