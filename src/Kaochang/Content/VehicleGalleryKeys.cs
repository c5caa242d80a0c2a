using System.Numerics;
using Kaochang.Content.Vehicles;
using Kaochang.Platform.Core;
using Kaochang.Platform.Input;
using Kaochang.Platform.Physics;
using Kaochang.Platform.Rendering;
using Kaochang.Selection;
using Kaochang.Vehicle;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content;

/// <summary>Right and left arrow: the gallery shows the next or the previous vehicle of the garage.</summary>
public sealed class VehicleGalleryKeys : Component
{
    protected override void Update()
    {
        int step = Input.GetKeyDown(Key.Right) ? 1 : Input.GetKeyDown(Key.Left) ? -1 : 0;
        if (step == 0) return;
        int count = VehicleTable.All.Count;
        VehicleManager.Carindex = ((VehicleManager.Carindex + step) % count + count) % count;
        SceneManager.LoadScene(SceneNames.VehicleGallery);
    }
}
