namespace Kaochang.Items;

/// <summary>The ground layout groups of the driving scene, one per site (the set-up's fields of these names).</summary>
public static class Grounds
{
    /// <summary>The five small-car items of subject two and the combined exam.</summary>
    public const string K2modelBK5 = "K2modelBK5";

    /// <summary>The mirrored right-hand layouts of subject two.</summary>
    public const string K2modelBK3 = "K2modelBK3";

    /// <summary>The road-condition items of subject two, tunnel and toll included.</summary>
    public const string K2modelFBK4 = "K2modelFBK4";

    /// <summary>The bus and truck ground of subject two.</summary>
    public const string KHK2model = "KHK2model";

    /// <summary>The subject-three roads, shared by small cars and buses/trucks.</summary>
    public const string K3model = "K3model";

    /// <summary>The real-scene streets.</summary>
    public const string SJmodel = "SJmodel";

    /// <summary>The safe-driving site: it keeps the scene's own layout, so it has no group.</summary>
    public const string SafeDriving = "";
}
