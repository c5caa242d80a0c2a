using System.Numerics;
using Kaochang.NightLight;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.NightLight;

/// <summary>The lamp objects of the car that the light panel switches, each hidden until switched on.</summary>
internal sealed record NightCarLamps(
    GameObject LowBeam, GameObject HighBeam, GameObject PositionLeft, GameObject PositionRight,
    GameObject FogLeft, GameObject FogRight, GameObject IndicatorLeft, GameObject IndicatorRight);
