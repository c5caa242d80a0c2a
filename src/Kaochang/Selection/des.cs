using Kaochang.Platform.Core;

namespace Kaochang.Selection;

/// <summary>Removes an object (a camera left over from another scene) when its scene starts.</summary>
public sealed class des : Component
{
    public GameObject? camera;

    protected override void Start()
    {
        if (camera is not null) Destroy(camera);
    }
}
