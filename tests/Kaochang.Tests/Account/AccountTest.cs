using System.Collections;
using System.Diagnostics;
using Kaochang.Account;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;

namespace Kaochang.Tests.Account;

/// <summary>Base of the account tests: the per-user data folder is a fresh temporary folder, removed afterwards.</summary>
public abstract class AccountTest : ProgramTest, IDisposable
{
    protected AccountTest()
    {
        DataFolder = Directory.CreateTempSubdirectory("kaochang-account-").FullName;
        AppFolders.DataOverride = DataFolder;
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

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. Network replies arrive in real time,
    /// which the headless clock does not follow, so this waits on the wall clock (at most 10 s).
    /// </summary>
    protected void RunUntil(Func<bool> condition)
    {
        var wall = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(wall.Elapsed < TimeSpan.FromSeconds(10), "timed out waiting");
            Host.Frame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs <paramref name="routine"/> on a scene object until it ends.</summary>
    protected void RunRoutine(IEnumerator routine)
    {
        var owner = new GameObject("routine").AddComponent<RoutineOwner>();
        var running = owner.StartCoroutine(routine);
        RunUntil(() => running.IsDone);
    }

    private sealed class RoutineOwner : Component;

    public virtual void Dispose()
    {
        InProcessAccountServer.Stop();
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
