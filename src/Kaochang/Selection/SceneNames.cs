namespace Kaochang.Selection;

/// <summary>Every scene of the program, by the name it is loaded with: the one place these names are written.</summary>
public static class SceneNames
{
    public const string Home = "0Home";
    public const string Garage = "1SelectCar";
    public const string Lesson = "videoText";
    public const string Driving = "2Main";
    public const string NightLight = "3Light";
    public const string Theory = "K1K4";
    public const string Login = "Login";
    public const string Controls = "Controls";
    public const string VehicleGallery = "VehicleGallery";
    public const string History = "History";
}
