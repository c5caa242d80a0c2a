using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Vehicle;

namespace Kaochang.Content.Controls;

/// <summary>
/// The three pedals, each a touch area over its track holding the pedal picture, the marker at
/// the far end of the track and the sliding hint that shows which way to move it.
/// </summary>
internal static class PedalParts
{
    /// <summary>Track ends: the brake and throttle rest at the top, the clutch (pedal down) at the bottom.</summary>
    public const float Top = 330f;
    public const float Bottom = 150f;

    public const float ClutchX = 1390f;
    public const float BrakeX = 1580f;
    public const float ThrottleX = 1770f;

    private static readonly Vector2 TouchSize = new(180, 360);

    /// <summary>Speed of the sliding pedal hints, canvas units per second.</summary>
    private const float HintSpeed = 160f;

    public static (pbCluth, pbBrake, pbThrottle) Build(Transform parent)
    {
        var clutch = Track(parent, "pbCluthTouchImage", ClutchX).AddComponent<pbCluth>();
        (clutch.target, clutch.DingweiFlage) = PictureAndMarker(clutch.Transform, "pedal-clutch", ClutchX, Bottom, Top, new Vector2(150, 135));
        var clutchHint = Hint<LHTS>(clutch.Transform, "pbCluthTS", ClutchX, "hint-arrow-up", Bottom);
        (clutchHint.dingwei, clutchHint.Y) = (ControlParts.Marker(clutch.Transform, "pbCluthTSEnd", new Vector2(ClutchX, Top)), HintSpeed);

        var brake = Track(parent, "pbBrakeTouchImage", BrakeX).AddComponent<pbBrake>();
        (brake.target, brake.DingweiFlage) = PictureAndMarker(brake.Transform, "pedal-brake", BrakeX, Top, Bottom, new Vector2(170, 153));
        // The brake hint asks to let the brake up, so it slides upwards.
        var brakeHint = Hint<SCTS>(brake.Transform, "pbBrakeTS", BrakeX, "hint-arrow-up", Bottom);
        (brakeHint.dingwei, brakeHint.Y) = (ControlParts.Marker(brake.Transform, "pbBrakeTSEnd", new Vector2(BrakeX, Top)), HintSpeed);

        var throttle = Track(parent, "pbThrottleTouchImage", ThrottleX).AddComponent<pbThrottle>();
        (throttle.target, throttle.DingweiFlage) = PictureAndMarker(throttle.Transform, "pedal-throttle", ThrottleX, Top, Bottom, new Vector2(104, 192));
        var throttleHint = Hint<YMTS>(throttle.Transform, "pbThrottleTS", ThrottleX, "hint-arrow-down", Top);
        (throttleHint.dingwei, throttleHint.Y) = (ControlParts.Marker(throttle.Transform, "pbThrottleTSEnd", new Vector2(ThrottleX, Bottom)), HintSpeed);
        return (clutch, brake, throttle);
    }

    private static GameObject Track(Transform parent, string name, float x)
    {
        var centre = new Vector2(x, (Top + Bottom) / 2);
        var touch = ControlParts.TouchArea(parent, name, centre, TouchSize);
        ControlParts.Picture(touch.Transform, "Track", "pedal-track", centre, new Vector2(54, Top - Bottom + 120), hits: false);
        return touch.GameObject;
    }

    private static (Transform Picture, Transform Marker) PictureAndMarker(Transform pedal, string picture, float x, float rest, float end, Vector2 size)
    {
        var image = ControlParts.Picture(pedal, "Pedal", picture, new Vector2(x, rest), size, hits: false);
        var marker = ControlParts.Marker(pedal, "DingweiFlage", new Vector2(x, end));
        return (image.Transform, marker);
    }

    private static T Hint<T>(Transform pedal, string name, float x, string picture, float from) where T : Component, new() =>
        ControlParts.Hint<T>(pedal, name, picture, new Vector2(x, from), new Vector2(80, 110));
}
