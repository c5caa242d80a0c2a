using Kaochang.Account;
using Kaochang.Platform.Android;
using Kaochang.Platform.Core;

namespace Kaochang.Tests.Account;

public class AndroidBridgeTests : AccountTest
{
    private sealed class Listener : Component
    {
        public readonly List<string> Received = new();

        public void ReceiveMessage(string message) => Received.Add(message);
    }

    [Fact]
    public void A_message_reaches_every_listening_component_of_the_named_object_at_the_next_frame()
    {
        var target = new GameObject("Target");
        var first = target.AddComponent<Listener>();
        var second = target.AddComponent<Listener>();

        AndroidBridge.SendMessage("Target", "ReceiveMessage", "hello");
        Assert.Empty(first.Received);
        Host.Frame();

        Assert.Equal(["hello"], first.Received);
        Assert.Equal(["hello"], second.Received);
    }

    [Fact]
    public async Task A_message_sent_from_another_thread_is_delivered_on_the_main_thread()
    {
        var listener = new GameObject("Target").AddComponent<Listener>();
        // The page uses the bridge before the native side can answer.
        using (new AndroidJavaClass(AndroidBridge.PlayerClass)) { }

        await Task.Run(() => AndroidBridge.SendMessage("Target", "ReceiveMessage", "from java"));
        Host.Frame();

        Assert.Equal(["from java"], listener.Received);
    }

    [Theory]
    [InlineData("Nobody", "ReceiveMessage", "no such active object")]
    [InlineData("Target", "NoSuchMethod", "no component has that method")]
    public void A_message_with_no_receiver_is_logged(string objectName, string method, string logged)
    {
        new GameObject("Target").AddComponent<Listener>();
        AndroidBridge.SendMessage(objectName, method, "x");
        Host.Frame();
        Assert.Contains(Log.Tail, line => line.StartsWith("[warn]", StringComparison.Ordinal) && line.Contains(logged));
    }

    [Fact]
    public void Unknown_classes_and_methods_fail_as_on_the_phone()
    {
        Assert.StartsWith("java.lang.ClassNotFoundException", Assert.Throws<AndroidJavaException>(() => new AndroidJavaObject("com.example.Nothing")).Message);
        using var player = new AndroidJavaClass(AndroidBridge.PlayerClass);
        Assert.StartsWith("java.lang.NoSuchMethodError", Assert.Throws<AndroidJavaException>(() => player.CallStatic("nothing")).Message);
    }

    [Fact]
    public void The_sign_in_component_is_made_with_no_arguments_and_its_calls_take_the_activity()
    {
        DesktopSignInActivity.Install();
        using var player = new AndroidJavaClass(AndroidBridge.PlayerClass);
        using var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
        Assert.Throws<AndroidJavaException>(() => new AndroidJavaObject(DesktopSignInActivity.JavaClassName, "extra"));
        using var signIn = new AndroidJavaObject(DesktopSignInActivity.JavaClassName);
        Assert.Throws<AndroidJavaException>(() => signIn.CallStatic<bool>("IsWxAvailable"));
        Assert.True(signIn.CallStatic<bool>("IsWxAvailable", activity));
    }

    [Fact]
    public void A_toast_shows_for_the_long_duration_in_real_time_and_a_new_one_replaces_it()
    {
        Toast.Message("第一条");
        Assert.Equal("第一条", ToastBoard.Current.Visible);
        Host.RunSeconds(2);
        Toast.Message("第二条");
        Host.RunSeconds(ToastBoard.LongSeconds - 0.1);
        Assert.Equal("第二条", ToastBoard.Current.Visible);
        Host.RunSeconds(0.2);
        Assert.Null(ToastBoard.Current.Visible);
        Assert.Equal(["第一条", "第二条"], ToastBoard.Current.Shown);
    }
}
