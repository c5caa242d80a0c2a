using Kaochang.Platform.Core;

namespace Kaochang.NightLight;

/// <summary>Hides the two indicator arrows of the night scene's dashboard when it starts, and on request.</summary>
public class OnOffImage : Component
{
    public GameObject? RightImage;
    public GameObject? LeftImage;

    protected override void Start() => closeLeftRight();

    public void closeRight() => RightImage?.SetActive(false);

    public void closeLeft() => LeftImage?.SetActive(false);

    public void closeLeftRight()
    {
        closeRight();
        closeLeft();
    }
}
