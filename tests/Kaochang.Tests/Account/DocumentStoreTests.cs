using System.Text.Json;
using Kaochang.Account;
using Kaochang.Platform.Core;

namespace Kaochang.Tests.Account;

public class DocumentStoreTests : AccountTest
{
    [Fact]
    public void With_no_document_nobody_is_signed_in_and_each_call_looks_again()
    {
        Assert.Null(GameStore.GetUser());
        Assert.Null(GameStore.GetUser());

        // Another process signs in meanwhile: the next call finds the document.
        new DocumentStore().Upsert(GameStore.UserInfoKey, SampleUser("后来的"));
        Assert.Equal("后来的", GameStore.GetUser()?.UserInfo?.nickname);
    }

    [Fact]
    public void A_stored_user_is_signed_in_again_after_a_new_launch()
    {
        GameStore.UpdateUser(SampleUser());
        Relaunch();

        var user = GameStore.GetUser();
        Assert.NotNull(user);
        Assert.Equal(new DateTime(2026, 12, 23, 8, 30, 0, DateTimeKind.Utc), user.LastLoginTime.ToUniversalTime());
        Assert.Equal(("session-token", 7200, "open-1", "snsapi_userinfo"),
            (user.AccessToken!.access_token, user.AccessToken.expires_in, user.AccessToken.openid, user.AccessToken.scope));
        var info = user.UserInfo!;
        Assert.Equal(("学员小王", 1, "广东", "深圳", "中国", "union-1"), (info.nickname, info.sex, info.province, info.city, info.country, info.unionid));
        Assert.Equal(["chinaunicom"], info.privilege!);
    }

    [Fact]
    public void The_document_holds_the_record_keys_in_their_order()
    {
        GameStore.UpdateUser(SampleUser());
        using var doc = JsonDocument.Parse(File.ReadAllText(UserDocumentPath));
        Assert.Equal(["LastLoginTime", "AccessToken", "UserInfo"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["access_token", "expires_in", "refresh_token", "openid", "scope"],
            doc.RootElement.GetProperty("AccessToken").EnumerateObject().Select(p => p.Name));
        Assert.Equal(["openid", "nickname", "sex", "province", "city", "country", "headimgurl", "privilege", "unionid"],
            doc.RootElement.GetProperty("UserInfo").EnumerateObject().Select(p => p.Name));
        Assert.StartsWith("2026-12-23T08:30:00", doc.RootElement.GetProperty("LastLoginTime").GetString());
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_missing_keys_stay_empty()
    {
        Directory.CreateDirectory(DocumentsFolder);
        File.WriteAllText(UserDocumentPath, """{"UserInfo":{"nickname":"小李","vip":true},"Extra":[1,2]}""");

        var user = GameStore.GetUser();
        Assert.Equal("小李", user?.UserInfo?.nickname);
        Assert.Null(user?.UserInfo?.headimgurl);
        Assert.Null(user?.AccessToken);
    }

    [Fact]
    public void Deleting_with_no_document_leaves_none_and_forgets_the_user()
    {
        GameStore.user = SampleUser();
        GameStore.DeleteUser();
        Assert.False(File.Exists(UserDocumentPath));
        Assert.Null(GameStore.user);
        Assert.Null(GameStore.GetUser());
    }

    [Fact]
    public void Deleting_removes_the_stored_user_for_later_launches()
    {
        GameStore.UpdateUser(SampleUser());
        GameStore.DeleteUser();
        Relaunch();
        Assert.Null(GameStore.GetUser());
    }

    [Theory]
    [InlineData("{\"LastLoginTime\":")]
    [InlineData("not json at all")]
    [InlineData("{\"LastLoginTime\":\"yesterday\"}")]
    [InlineData("{\"UserInfo\":{\"sex\":\"male\"}}")]
    public void A_damaged_user_document_is_kept_aside_and_the_learner_is_signed_out(string content)
    {
        Directory.CreateDirectory(DocumentsFolder);
        File.WriteAllText(UserDocumentPath, content);

        Assert.Null(GameStore.GetUser());

        Assert.False(File.Exists(UserDocumentPath));
        string aside = Assert.Single(Directory.GetFiles(DocumentsFolder, GameStore.UserInfoKey + ".unreadable-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(Log.Tail, line => line.StartsWith("[error]", StringComparison.Ordinal) && line.Contains("user document"));

        // Signing in again works as usual.
        GameStore.UpdateUser(SampleUser());
        Relaunch();
        Assert.NotNull(GameStore.GetUser());
    }

    [Fact]
    public void The_user_document_is_readable_by_its_user_only()
    {
        if (OperatingSystem.IsWindows()) return; // file modes are a Unix matter
        Directory.CreateDirectory(DocumentsFolder);
        File.WriteAllText(UserDocumentPath, "{}");
        File.SetUnixFileMode(UserDocumentPath, (UnixFileMode)0b110_100_100);

        GameStore.UpdateUser(SampleUser());

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(UserDocumentPath));
    }

    [Fact]
    public void Replacing_a_document_leaves_no_temporary_file_behind()
    {
        GameStore.UpdateUser(SampleUser("一"));
        GameStore.UpdateUser(SampleUser("二"));
        Assert.Equal([GameStore.UserInfoKey], Directory.GetFiles(DocumentsFolder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape")]
    [InlineData("sub/name")]
    [InlineData("sub\\name")]
    [InlineData("/etc/passwd")]
    public void Names_that_would_leave_the_folder_are_refused(string name)
    {
        var store = new DocumentStore();
        Assert.Throws<ArgumentException>(() => store.Upsert(name, SampleUser()));
        Assert.Throws<ArgumentException>(() => store.TryGet<User>(name));
        Assert.Throws<ArgumentException>(() => store.Delete(name));
        Assert.Empty(Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    [InlineData("huge")]
    public void A_user_document_that_is_not_a_small_regular_file_is_set_aside_unread(string kind)
    {
        if (!OperatingSystem.IsLinux()) return; // FIFOs and /dev/zero are a Linux matter here
        Directory.CreateDirectory(DocumentsFolder);
        switch (kind)
        {
            case "fifo": System.Diagnostics.Process.Start("mkfifo", [UserDocumentPath])!.WaitForExit(); break;
            case "device": File.CreateSymbolicLink(UserDocumentPath, "/dev/zero"); break;
            default: File.WriteAllText(UserDocumentPath, new string(' ', DocumentStore.MaxDocumentBytes) + "{}"); break;
        }

        Assert.Null(GameStore.GetUser());

        Assert.False(Path.Exists(UserDocumentPath));
        Assert.Single(Directory.GetFileSystemEntries(DocumentsFolder, GameStore.UserInfoKey + ".unreadable-*"));
        GameStore.UpdateUser(SampleUser());
        Relaunch();
        Assert.NotNull(GameStore.GetUser());
    }
}
