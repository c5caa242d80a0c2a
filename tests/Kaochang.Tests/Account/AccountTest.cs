using Kaochang.Account;

namespace Kaochang.Tests.Account;

/// <summary>Base of the account tests: the per-user data folder is a fresh temporary folder, removed afterwards.</summary>
public abstract class AccountTest : ProgramTest, IDisposable
{
    protected AccountTest()
    {
        DataFolder = Directory.CreateTempSubdirectory("kaochang-account-").FullName;
        DocumentStore.DataFolder = DataFolder;
    }

    protected string DataFolder { get; }

    protected string DocumentsFolder => Path.Combine(DataFolder, DocumentStore.FolderName);

    protected string UserDocumentPath => Path.Combine(DocumentsFolder, GameStore.UserInfoKey);

    /// <summary>What a new launch of the program sees: nothing in memory, the same folder on disk.</summary>
    protected static void Relaunch() => GameStore.user = null;

    protected static User SampleUser(string nickname = "学员小王", string unionid = "union-1", string picture = "") => new()
    {
        LastLoginTime = new DateTime(2026, 12, 23, 8, 30, 0, DateTimeKind.Utc),
        AccessToken = new AccessToken { access_token = "session-token", expires_in = 7200, refresh_token = "", openid = "open-1", scope = "snsapi_userinfo" },
        UserInfo = new UserInfo
        {
            openid = "open-1", nickname = nickname, sex = 1, province = "广东", city = "深圳", country = "中国",
            headimgurl = picture, privilege = ["chinaunicom"], unionid = unionid,
        },
    };

    public virtual void Dispose()
    {
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
