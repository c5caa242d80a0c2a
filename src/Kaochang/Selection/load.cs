using Kaochang.Platform.Core;

namespace Kaochang.Selection;

/// <summary>Loading relay: shows its picture and goes on to the driving scene.</summary>
public sealed class load : Component
{
    public GameObject? gz;

    protected override void Start()
    {
        gz?.SetActive(true);
        SceneManager.LoadScene(SceneNames.Driving);
    }
}
