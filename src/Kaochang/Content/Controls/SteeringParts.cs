using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Vehicle;

namespace Kaochang.Content.Controls;

/// <summary>The steering wheel and the horn button beside it.</summary>
internal static class SteeringParts
{
    public static readonly Vector2 WheelCentre = new(290, 290);
    public const float WheelSize = 460;

    public static pbSteeringWheel Wheel(Transform parent)
    {
        var image = ControlParts.Picture(parent, "pbSteeringWheel", "wheel-car", WheelCentre, new Vector2(WheelSize));
        var wheel = image.GameObject.AddComponent<pbSteeringWheel>();
        wheel.target = image.Transform;
        wheel.fx1 = ControlArt.Picture("wheel-car");
        wheel.fx2 = ControlArt.Picture("wheel-bus");
        return wheel;
    }

    public static LongPressSound Horn(Transform parent)
    {
        var image = ControlParts.Picture(parent, "laba", "horn", new Vector2(610, 110), new Vector2(130));
        var horn = image.GameObject.AddComponent<LongPressSound>();
        horn.audioSource = ControlParts.Player(image.GameObject, ControlArt.Sound("horn"));
        return horn;
    }
}
