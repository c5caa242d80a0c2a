using System.Numerics;
using Kaochang.Platform.Rendering;

namespace Kaochang.Platform.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
