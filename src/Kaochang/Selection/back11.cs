using Kaochang.Platform.Core;

namespace Kaochang.Selection;

/// <summary>Back key pressed twice quits, without a hint.</summary>
public sealed class back11 : Component
{
    private readonly BackKeyPress press = new();

    protected override void Update() => press.Update(Time.DeltaTime);
}
