using Kaochang.Platform.Android;
using Kaochang.Platform.Core;

namespace Kaochang.Account;

/// <summary>Short messages to the learner, shown as the platform's long toast.</summary>
public static class Toast
{
    /// <summary>Shows <paramref name="text"/> on the Android UI thread; if the bridge fails, logs the error and the text instead.</summary>
    public static void Message(string text)
    {
        try
        {
            using var player = new AndroidJavaClass(AndroidBridge.PlayerClass);
            using var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
            activity.Call("runOnUiThread", new AndroidJavaRunnable(() =>
            {
                using var toastClass = new AndroidJavaClass("android.widget.Toast");
                using var context = activity.Call<AndroidJavaObject>("getApplicationContext");
                using var toast = toastClass.CallStatic<AndroidJavaObject>("makeText", context, text, toastClass.GetStatic<int>("LENGTH_LONG"));
                toast.Call("show");
            }));
        }
        catch (AndroidJavaException e)
        {
            Log.Error(e.Message + ":" + text);
        }
    }
}
