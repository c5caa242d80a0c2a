namespace Kaochang.Platform.Android;

/// <summary>A Java class itself, for its static methods and fields.</summary>
public sealed class AndroidJavaClass : AndroidJavaObject
{
    public AndroidJavaClass(string className) : base(AndroidBridge.FindClass(className), null) { }
}
