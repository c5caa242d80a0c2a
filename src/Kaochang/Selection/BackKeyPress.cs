using Kaochang.Platform.Core;
using Kaochang.Platform.Input;

namespace Kaochang.Selection;

/// <summary>
/// The double press of the back key that quits (Escape on a desktop, the back key on a phone):
/// a second press at least 0.2 s and under 2 s after the first quits; after 2 s the first press
/// is forgotten. The timer counts frame time.
/// </summary>
public sealed class BackKeyPress
{
    public const float Shortest = 0.2f;
    public const float Longest = 2f;

    private float timer;
    private bool pending;

    /// <summary>One frame: true when this frame's press starts a pending press (the caller may show a hint).</summary>
    public bool Update(float deltaTime)
    {
        timer += deltaTime;
        if (timer > Longest)
        {
            timer = 0;
            pending = false;
        }
        if (!Input.GetKeyDown(Key.Escape)) return false;
        if (!pending)
        {
            pending = true;
            timer = 0;
            return true;
        }
        if (timer >= Shortest && timer < Longest) Application.Quit();
        return false;
    }
}
