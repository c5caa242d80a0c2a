namespace Kaochang.Selection;

/// <summary>The scenes the menus open, by the names they are loaded with.</summary>
public static class SceneNames
{
    public const string Home = "0Home";
    public const string Garage = "1SelectCar";
    public const string Lesson = "videoText";
    public const string Driving = "2Main";
    public const string NightLight = "3Light";
    public const string Theory = "K1K4";
    public const string Login = "Login";
}
