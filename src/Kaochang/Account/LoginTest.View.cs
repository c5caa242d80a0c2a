using Kaochang.Platform.Ui;

namespace Kaochang.Account;

public sealed partial class LoginTest
{
    /// <summary>Nickname display.</summary>
    public Text? text;

    /// <summary>Profile picture display.</summary>
    public Image? imageToUpdate;

    private partial void BindUserInfo(User user) => UserDisplay.BindUserInfo(this, user, text, imageToUpdate);
}
