using System.Numerics;
using Kaochang.Cabin;
using Kaochang.Content.Vehicles;
using Kaochang.Judging;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;

namespace Kaochang.Content.DrivingScene;

/// <summary>Render layers of the driving scene: the cabin only the driver sees, and the learner's own car body the driver does not.</summary>
public static class DrivingSceneLayers
{
    public const int Cabin = 8;
    public const int PlayerBody = 9;
}
