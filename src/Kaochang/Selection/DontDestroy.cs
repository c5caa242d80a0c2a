using Kaochang.Platform.Core;

namespace Kaochang.Selection;

/// <summary>An object kept across scene loads: the first one to start is the one kept.</summary>
public sealed class DontDestroy : Component
{
    public static DontDestroy? instance;

    protected override void Start()
    {
        if (instance is not null && EngineObject.IsAlive(instance)) return;
        instance = this;
        DontDestroyOnLoad(GameObject);
    }
}
