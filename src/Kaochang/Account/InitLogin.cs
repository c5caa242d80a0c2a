using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Account;

/// <summary>Shows the signed-in user's nickname and picture in the home scene when it starts.</summary>
public sealed class InitLogin : Component
{
    public Text? text;
    public Image? imageToUpdate;

    protected override void Start()
    {
        var user = GameStore.GetUser();
        if (user is not null) UserDisplay.BindUserInfo(this, user, text, imageToUpdate);
    }
}
