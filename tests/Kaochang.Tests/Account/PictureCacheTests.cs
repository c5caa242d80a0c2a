using Kaochang.Account;
using Kaochang.AccountServer;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;

namespace Kaochang.Tests.Account;

public class PictureCacheTests : AccountTest
{
    private readonly FakeWebServer web = new();

    public override void Dispose()
    {
        web.Dispose();
        base.Dispose();
    }

    private List<Texture2D> Show(string address)
    {
        var shown = new List<Texture2D>();
        RunRoutine(PictureCache.DownloadImageIfNotExist(address, shown.Add));
        return shown;
    }

    [Theory]
    [InlineData("http://thirdwx.qlogo.cn/mmopen/vi_32/abc/132", "httpthirdwx.qlogo.cnmmopenvi_32abc132")]
    [InlineData("https://x.cn/../../etc/passwd", "httpsx.cn.etcpasswd")]
    [InlineData("..\\..\\windows\\win.ini", "windowswin.ini")]
    [InlineData("/..//../", null)]
    [InlineData("C:\\pics\\me.png", "Cpicsme.png")]
    [InlineData("http://a/b\u0000c\nd", "httpabcd")]
    public void The_cache_name_is_the_address_without_slashes_and_never_leaves_the_folder(string address, string? expected)
    {
        string? name = PictureCache.FileNameFor(address);
        Assert.Equal(expected, name);
        if (name is not null) Assert.True(DocumentStore.IsPlainFileName(name));
    }

    [Fact]
    public void A_very_long_address_gets_a_short_name_that_still_tells_addresses_apart()
    {
        string a = "https://x.cn/" + new string('a', 400) + "1";
        string b = "https://x.cn/" + new string('a', 400) + "2";
        Assert.True(PictureCache.FileNameFor(a)!.Length <= 160);
        Assert.NotEqual(PictureCache.FileNameFor(a), PictureCache.FileNameFor(b));
    }

    [Fact]
    public void The_same_picture_is_downloaded_once_and_shown_from_the_cache_after()
    {
        web.Reply("/head/132", 200, ProfilePicture.Png("learner"));
        string address = web.BaseAddress + "/head/132";

        var first = Show(address);
        var second = Show(address);

        Assert.Equal(1, web.Hits("/head/132"));
        Assert.Equal((96, 96), (first.Single().Width, first.Single().Height));
        Assert.Equal(first.Single().Pixels, second.Single().Pixels);
        Assert.True(File.Exists(Path.Combine(DocumentsFolder, PictureCache.FileNameFor(address)!)));
    }

    [Fact]
    public void A_picture_address_that_climbs_with_dots_is_cached_inside_the_document_folder()
    {
        web.Reply("/pics/me.png", 200, ProfilePicture.Png("learner"));
        string address = web.BaseAddress + "/a/../../pics/me.png";

        Assert.Single(Show(address));

        string cached = Assert.Single(Directory.GetFiles(DataFolder, "*", SearchOption.AllDirectories));
        Assert.Equal(DocumentsFolder, Path.GetDirectoryName(cached));
    }

    [Fact]
    public void A_failed_download_is_logged_and_nothing_is_shown_or_cached()
    {
        Assert.Empty(Show(web.BaseAddress + "/missing"));
        Assert.Contains("[warn] Error while Receiving: HTTP/1.1 404 Not Found", Log.Tail);
        Assert.Empty(Directory.GetFiles(DocumentsFolder));
    }

    [Fact]
    public void A_download_that_is_not_a_picture_is_neither_shown_nor_cached()
    {
        web.Reply("/bad", 200, "<html>not a picture</html>");
        Assert.Empty(Show(web.BaseAddress + "/bad"));
        Assert.Empty(Directory.GetFiles(DocumentsFolder));
        Show(web.BaseAddress + "/bad");
        Assert.Equal(2, web.Hits("/bad"));
    }

    [Fact]
    public void A_huge_picture_is_refused()
    {
        web.Reply("/huge", 200, new byte[PictureCache.MaxPictureBytes + 1]);
        Assert.Empty(Show(web.BaseAddress + "/huge"));
        Assert.Contains(Log.Tail, line => line.StartsWith("[warn] Error while Receiving: Reply too large", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(DocumentsFolder));
    }
}
