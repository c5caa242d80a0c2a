using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Physics;

namespace Kaochang.Drives;

/// <summary>{"do":"place","target":"MARKER NAME"}: puts the car, standing still, at the marker's position and heading.</summary>
public sealed class PlaceStep(string marker) : InstantStep
{
    public override string Name => "place";

    protected override void Do(DriveContext context)
    {
        var target = SceneManager.World.FindAny(marker)
            ?? throw new DriveScriptException($"place: no object \"{EchoText.Cut(marker)}\" in scene \"{SceneManager.ActiveScene.Name}\"");
        var car = context.Car;
        car.Root.Transform.Position = target.Transform.Position;
        car.Root.Transform.Rotation = Mathf.Euler(0, target.Transform.EulerAngles.Y, 0);
        car.Body.Velocity = Vector3.Zero;
        car.Body.AngularVelocity = Vector3.Zero;
        context.LastPlace = null;
    }
}
