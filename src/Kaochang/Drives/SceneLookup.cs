using Kaochang.Platform.Core;

namespace Kaochang.Drives;

/// <summary>
/// The scene's one component of a kind, found once and kept while it lives: a drive asks for
/// the car, its controls and the examiner several times a frame, and searching every object
/// each time cost more than the driving itself. A component that is destroyed (as by a scene
/// load) or switched off is searched for again.
/// </summary>
public sealed class SceneLookup<T> where T : Component
{
    private T? found;

    public T? Find()
    {
        if (found is not null && found.IsActiveAndEnabled) return found;
        found = EngineObject.FindObjectOfType<T>();
        return found;
    }
}
