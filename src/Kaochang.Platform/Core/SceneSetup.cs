namespace Kaochang.Platform.Core;

/// <summary>What a scene builder may fix besides creating its objects.</summary>
public sealed class SceneSetup
{
    internal SceneSetup(string name) => Name = name;

    public string Name { get; }

    internal Type[] Order { get; private set; } = Array.Empty<Type>();

    /// <summary>These component types start first, in this order (the driving scene sets itself up before the judge).</summary>
    public void StartOrder(params Type[] types) => Order = types;
}
