using System.Collections;
using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>
/// The vertical track of an on-screen pedal, from its rest height to the height of its end
/// marker: moves the pedal picture with the finger, pinned at both ends, and measures travel.
/// </summary>
public static class PedalTrack
{
    /// <summary>Spring-back speed in canvas units per step.</summary>
    public const float SpringStep = 30f;

    /// <summary>Pause between spring-back steps, in scaled seconds.</summary>
    public const float SpringPause = 0.005f;

    /// <summary>Moves the picture by <paramref name="dy"/>, never past the rest height or the marker.</summary>
    public static void Drag(Transform picture, float rest, float marker, float dy)
    {
        float y = Math.Clamp(picture.Position.Y + dy, Math.Min(rest, marker), Math.Max(rest, marker));
        SetHeight(picture, y);
    }

    /// <summary>0 at the rest height, 1 at the marker.</summary>
    public static float Travel(Transform picture, float rest, float marker) =>
        marker == rest ? 0f : (picture.Position.Y - rest) / (marker - rest);

    /// <summary>Travel with the last 1 % counted as none.</summary>
    public static float TravelWithDeadZone(Transform picture, float rest, float marker)
    {
        float travel = Travel(picture, rest, marker);
        return travel < 0.01f ? 0f : travel;
    }

    public static void SetHeight(Transform picture, float y)
    {
        Vector3 p = picture.Position;
        picture.Position = new Vector3(p.X, y, p.Z);
    }

    /// <summary>
    /// Moves a pedal whose rest lies above its marker back up to rest in steps of
    /// <see cref="SpringStep"/>, publishing its travel after each step, for as long as
    /// <paramref name="mayReturn"/> holds.
    /// </summary>
    public static IEnumerator SpringBack(Transform picture, float rest, float marker, Func<bool> mayReturn, Action<float> publish)
    {
        while (mayReturn() && picture.Position.Y < rest)
        {
            float y = picture.Position.Y;
            SetHeight(picture, y + SpringStep < rest ? y + SpringStep : rest);
            publish(TravelWithDeadZone(picture, rest, marker));
            yield return new WaitForSeconds(SpringPause);
        }
    }
}
