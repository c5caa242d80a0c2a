using Kaochang.Platform.Storage;

namespace Kaochang.Platform.Tests.Storage;

public class SafePathTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "kaochang-safe-path");

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("..")]
    [InlineData("../settings.json")]
    [InlineData("Documents/../../x")]
    [InlineData("Documents\\..\\..\\x")]
    [InlineData("/etc/passwd")]
    [InlineData("\\server\\share")]
    [InlineData("C:x.png")]
    [InlineData("a\0b")]
    public void NamesThatLeaveTheFolderAreRefused(string name)
    {
        Assert.False(SafePath.TryJoin(Folder, name, out _));
        Assert.Throws<ArgumentException>(() => SafePath.Join(Folder, name));
    }

    [Theory]
    [InlineData("UserInfoKey", "UserInfoKey")]
    [InlineData("Documents/UserInfoKey", "Documents/UserInfoKey")]
    [InlineData("a..b.png", "a..b.png")]
    [InlineData(".hidden", ".hidden")]
    [InlineData("./头像.png", "头像.png")]
    public void NamesInsideTheFolderJoin(string name, string expected)
    {
        string joined = SafePath.Join(Folder, name);

        Assert.Equal(Path.GetFullPath(Path.Combine(Folder, expected)), joined);
    }
}
