using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Storage;

namespace Kaochang.Content.Vehicles.Models;

/// <summary>The materials of the vehicle models; each part's own colour is in its vertices.</summary>
public static class ModelMaterials
{
    /// <summary>The lettering "教练车" of the driving-school vehicles, drawn by tools/vehicles/lettering.py.</summary>
    public static string LetteringPath => Path.Combine(AppFolders.AssetsPath, "images", "vehicles", "jiaolianche.png");

    private static Texture2D? lettering;

    public static Material For(Surface surface) => surface switch
    {
        Surface.Glass => new Material(Color.White) { Name = "VehicleGlass", Transparent = true, DoubleSided = true },
        Surface.Lamp => new Material(Color.White) { Name = "VehicleLamp", Lit = false },
        Surface.Lettering => new Material(Color.White, lettering ??= Texture2D.Load(LetteringPath)) { Name = "VehicleLettering" },
        _ => new Material(Color.White) { Name = "VehiclePaint" },
    };
}
