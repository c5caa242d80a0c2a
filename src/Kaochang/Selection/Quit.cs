using Kaochang.Account;
using Kaochang.Platform.Core;

namespace Kaochang.Selection;

/// <summary>Back key pressed twice quits; the first press says so in a toast.</summary>
public sealed class Quit : Component
{
    public const string Hint = "再次点击退出程序";

    private readonly BackKeyPress press = new();

    protected override void Update()
    {
        if (press.Update(Time.DeltaTime)) Toast.Message(Hint);
    }
}
