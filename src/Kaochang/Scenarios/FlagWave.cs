using Kaochang.Platform.Core;

namespace Kaochang.Scenarios;

/// <summary>The flagman's arm with its flag, swinging up and down to warn and slow the traffic.</summary>
public sealed class FlagWave : Component
{
    /// <summary>Swings per second and how far either side of the middle, degrees.</summary>
    public const float Rate = 0.8f, Swing = 35f;

    protected override void Update()
    {
        float angle = Swing * MathF.Sin((float)Time.TimeAsDouble * Rate * 2f * MathF.PI);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 60f + angle);
    }
}
