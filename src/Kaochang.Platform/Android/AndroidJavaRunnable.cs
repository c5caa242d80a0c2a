namespace Kaochang.Platform.Android;

/// <summary>A piece of work handed to the Java side to run (on its UI thread).</summary>
public sealed class AndroidJavaRunnable(Action run)
{
    public void Run() => run();
}
