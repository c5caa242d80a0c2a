using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>
/// The two animations of the control hints: a pulse that grows a picture to twice its size
/// and jumps back, and a slide that moves it towards an end marker and jumps back to its start.
/// </summary>
public static class HintMotion
{
    /// <summary>Pulse growth per second: from the picture's size to twice its size in 2/3 s.</summary>
    public const float PulseRate = 1.5f;

    public static void Pulse(Transform picture, ref float x, ref float y, float rate)
    {
        x += rate * Time.DeltaTime;
        y += rate * Time.DeltaTime;
        picture.LocalScale = new Vector3(1 + x, 1 + y, 1);
        if (x > 1) x = 0;
        if (y > 1) y = 0;
    }

    /// <summary>Moves the picture up by <paramref name="speed"/> per second; above <paramref name="endHeight"/> it goes back to <paramref name="start"/>.</summary>
    public static void SlideUp(Transform picture, float speed, float endHeight, Vector3 start)
    {
        picture.Position += new Vector3(0, speed * Time.DeltaTime, 0);
        if (picture.Position.Y > endHeight) picture.Position = start;
    }

    /// <summary>Moves the picture down by <paramref name="speed"/> per second; below <paramref name="endHeight"/> it goes back to <paramref name="start"/>.</summary>
    public static void SlideDown(Transform picture, float speed, float endHeight, Vector3 start)
    {
        picture.Position -= new Vector3(0, speed * Time.DeltaTime, 0);
        if (picture.Position.Y < endHeight) picture.Position = start;
    }

    /// <summary>Shows the next hint of a sequence: the child <paramref name="child"/> of the active object <paramref name="owner"/>.</summary>
    public static void ShowNext(string owner, string child) =>
        GameObject.Find(owner)?.Transform.Find(child)?.GameObject.SetActive(true);
}
