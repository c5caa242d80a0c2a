namespace Kaochang.Platform.Core;

/// <summary>
/// A reusable object tree built in code, created by path like the design's resource prefabs
/// ("Prefabs/Warning"). The build function creates the tree under the given parent and wires
/// its components; their Awake runs after it returns.
/// </summary>
public sealed class Prefab(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Transform? parent = null)
    {
        GameObject go;
        using (SceneManager.World.Batch())
        {
            go = build(parent);
            if (parent is not null && go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
            go.Name = Name + "(Clone)";
        }
        return go;
    }
}
