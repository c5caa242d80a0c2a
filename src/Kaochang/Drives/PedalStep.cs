using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"brake"|"throttle"|"clutch","value":0..1}: the foot sets the pedal and stays on it (clutch: stays where left).</summary>
public sealed class PedalStep(string pedal, float value) : InstantStep
{
    public override string Name => pedal;

    protected override void Do(DriveContext context)
    {
        switch (pedal)
        {
            case "brake": context.Hands.Brake(value); break;
            case "throttle": context.Hands.Throttle(value); break;
            default: context.Hands.Clutch(value); break;
        }
    }
}
