using Kaochang.Platform.Core;

namespace Kaochang.Selection;

/// <summary>The chosen vehicle: 0 to 2 training cars, 3 to 7 buses and trucks, 8 to 10 other road vehicles.</summary>
public partial class VehicleManager : Component
{
    public static int Carindex;
}
