namespace Kaochang.Platform.Core;

/// <summary>The loaded scene's name and its index in the order scenes were registered.</summary>
public readonly record struct Scene(string Name, int BuildIndex)
{
    public bool IsValid => BuildIndex >= 0;
}
