using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Kaochang.AccountServer;

/// <summary>Users and their sessions in one SQLite file. Every value reaches SQL as a parameter.</summary>
public sealed class AccountDatabase
{
    public const string FileName = "accounts.db";

    private readonly string connectionString;
    private readonly int maxSessionsPerUser;

    public AccountDatabase(string dataFolder, int maxSessionsPerUser = 10)
    {
        this.maxSessionsPerUser = Math.Max(1, maxSessionsPerUser);
        string file = Path.Combine(dataFolder, FileName);
        KeepPrivate(dataFolder, file);
        connectionString = new SqliteConnectionStringBuilder { DataSource = file }.ToString();
        using var connection = Open();
        Execute(connection, """
            CREATE TABLE IF NOT EXISTS users (
                unionid TEXT PRIMARY KEY,
                openid TEXT NOT NULL,
                nickname TEXT NOT NULL,
                sex INTEGER NOT NULL,
                province TEXT NOT NULL,
                city TEXT NOT NULL,
                country TEXT NOT NULL,
                headimgurl TEXT NOT NULL,
                privilege TEXT NOT NULL,
                last_login TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS sessions (
                token_hash TEXT PRIMARY KEY,
                unionid TEXT NOT NULL,
                expires_at INTEGER NOT NULL);
            CREATE INDEX IF NOT EXISTS sessions_by_user ON sessions (unionid);
            """);
    }

    /// <summary>Creates or refreshes the user of <paramref name="profile"/> and records the sign-in time.</summary>
    public void SaveSignIn(ProviderProfile profile, DateTimeOffset when)
    {
        using var connection = Open();
        Execute(connection, """
            INSERT INTO users (unionid, openid, nickname, sex, province, city, country, headimgurl, privilege, last_login)
            VALUES ($unionid, $openid, $nickname, $sex, $province, $city, $country, $headimgurl, $privilege, $last_login)
            ON CONFLICT (unionid) DO UPDATE SET
                openid = excluded.openid, nickname = excluded.nickname, sex = excluded.sex,
                province = excluded.province, city = excluded.city, country = excluded.country,
                headimgurl = excluded.headimgurl, privilege = excluded.privilege, last_login = excluded.last_login
            """,
            ("$unionid", profile.UnionId), ("$openid", profile.OpenId), ("$nickname", profile.Nickname), ("$sex", profile.Sex),
            ("$province", profile.Province), ("$city", profile.City), ("$country", profile.Country),
            ("$headimgurl", profile.HeadImgUrl), ("$privilege", JsonSerializer.Serialize(profile.Privilege)),
            ("$last_login", when.ToString("O")));
    }

    /// <summary>
    /// Records a new session, drops the expired ones and ends the user's oldest sessions beyond
    /// the most one user may hold (sessions are numbered in the order they were made).
    /// </summary>
    public void AddSession(string tokenHash, string unionId, DateTimeOffset now, DateTimeOffset expiresAt)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        Execute(connection, "DELETE FROM sessions WHERE expires_at <= $now", ("$now", now.ToUnixTimeSeconds()));
        Execute(connection, "INSERT INTO sessions (token_hash, unionid, expires_at) VALUES ($hash, $unionid, $expires)",
            ("$hash", tokenHash), ("$unionid", unionId), ("$expires", expiresAt.ToUnixTimeSeconds()));
        Execute(connection, """
            DELETE FROM sessions WHERE unionid = $unionid AND rowid NOT IN
                (SELECT rowid FROM sessions WHERE unionid = $unionid ORDER BY rowid DESC LIMIT $keep)
            """, ("$unionid", unionId), ("$keep", maxSessionsPerUser));
        transaction.Commit();
    }

    /// <summary>Ends the session stored under <paramref name="tokenHash"/>; false when there was no live one.</summary>
    public bool RevokeSession(string tokenHash, DateTimeOffset now)
    {
        using var connection = Open();
        using var command = Command(connection, "DELETE FROM sessions WHERE token_hash = $hash AND expires_at > $now",
            ("$hash", tokenHash), ("$now", now.ToUnixTimeSeconds()));
        return command.ExecuteNonQuery() > 0;
    }

    /// <summary>How many live sessions the user holds.</summary>
    public int SessionCount(string unionId, DateTimeOffset now)
    {
        using var connection = Open();
        using var command = Command(connection, "SELECT COUNT(*) FROM sessions WHERE unionid = $unionid AND expires_at > $now",
            ("$unionid", unionId), ("$now", now.ToUnixTimeSeconds()));
        return Convert.ToInt32(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The unionid of the live session stored under <paramref name="tokenHash"/>, or null.</summary>
    public string? FindSessionUser(string tokenHash, DateTimeOffset now)
    {
        using var connection = Open();
        using var command = Command(connection,
            "SELECT unionid FROM sessions WHERE token_hash = $hash AND expires_at > $now",
            ("$hash", tokenHash), ("$now", now.ToUnixTimeSeconds()));
        return command.ExecuteScalar() as string;
    }

    public bool UserExists(string unionId)
    {
        using var connection = Open();
        using var command = Command(connection, "SELECT COUNT(*) FROM users WHERE unionid = $unionid", ("$unionid", unionId));
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>Removes the user and every session of theirs.</summary>
    public void DeleteUser(string unionId)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        using var command = Command(connection,
            "DELETE FROM sessions WHERE unionid = $unionid; DELETE FROM users WHERE unionid = $unionid", ("$unionid", unionId));
        command.Transaction = transaction;
        command.ExecuteNonQuery();
        transaction.Commit();
    }

    /// <summary>
    /// The folder and the database hold every user's profile and sessions: readable by the
    /// server's own user only (0700 and 0600), whatever they were before. SQLite gives its
    /// journal the database file's mode.
    /// </summary>
    private static void KeepPrivate(string folder, string file)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        const UnixFileMode folderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        const UnixFileMode fileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Directory.CreateDirectory(folder, folderMode);
        File.SetUnixFileMode(folder, folderMode);
        if (File.Exists(file)) File.SetUnixFileMode(file, fileMode);
        else using (new FileStream(file, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = fileMode })) { }
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        command.ExecuteNonQuery();
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command;
    }
}
