namespace Kaochang.Account;

public sealed partial class LoginTest
{
    private partial void BindUserInfo(User user)
    {
    }
}
