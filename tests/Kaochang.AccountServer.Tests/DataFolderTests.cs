namespace Kaochang.AccountServer.Tests;

/// <summary>The server's data folder and database are its own user's only, new or found with looser modes.</summary>
public class DataFolderTests
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_data_folder_is_0700_and_the_database_0600(bool foundLoose)
    {
        if (OperatingSystem.IsWindows()) return; // file modes are a Unix matter
        string parent = Directory.CreateTempSubdirectory("kaochang-server-modes-").FullName;
        string folder = Path.Combine(parent, "data");
        string database = Path.Combine(folder, AccountDatabase.FileName);
        if (foundLoose)
        {
            Directory.CreateDirectory(folder);
            File.SetUnixFileMode(folder, FolderMode | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            await File.WriteAllBytesAsync(database, []);
            File.SetUnixFileMode(database, FileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        try
        {
            await using (var server = await TestServer.StartAsync("Development", folder))
            {
                await server.SignInAsync();
                Assert.Equal(FolderMode, File.GetUnixFileMode(folder));
                Assert.Equal(FileMode, File.GetUnixFileMode(database));
            }
        }
        finally
        {
            if (Directory.Exists(parent)) Directory.Delete(parent, recursive: true);
        }
    }
}
