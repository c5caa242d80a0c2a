namespace Kaochang.Platform.Core;

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
    AutoRotation,
}
