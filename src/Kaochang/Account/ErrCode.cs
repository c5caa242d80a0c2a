using System.Text.Json;

namespace Kaochang.Account;

/// <summary>Result codes of the sign-in provider's SDK.</summary>
public static class ErrCode
{
    public const int ERR_OK = 0;
    public const int ERR_COMM = -1;
    public const int ERR_USER_CANCEL = -2;
    public const int ERR_SENT_FAILED = -3;
    public const int ERR_AUTH_DENIED = -4;
    public const int ERR_UNSUPPORT = -5;
    public const int ERR_BAN = -6;
}
