using System.Text.Json;
using Kaochang.Platform.Core;

namespace Kaochang.Account;

/// <summary>
/// The current user, kept in memory and in the user document "UserInfoKey". Signed in,
/// everywhere in the program, means <see cref="GetUser"/> returns a user.
/// </summary>
public static class GameStore
{
    public const string UserInfoKey = "UserInfoKey";

    /// <summary>The current user, or null until read or when nobody is signed in.</summary>
    public static User? user;

    /// <summary>
    /// A user document that could be neither read nor set aside, or not removed at sign-out, is
    /// not read again in this run: the learner stays signed out (and is told once).
    /// </summary>
    private static bool documentAbandoned;

    /// <summary>The signed-in user, read from the user document on first use; null when nobody is signed in.</summary>
    public static User? GetUser()
    {
        if (user is null && !documentAbandoned) user = ReadUserDocument();
        return user;
    }

    /// <summary>
    /// Stores <paramref name="newUser"/> as the user document and makes it the current user. When
    /// the file cannot be written nobody is signed in, and a <see cref="UserDocumentException"/>
    /// says why.
    /// </summary>
    public static void UpdateUser(User newUser)
    {
        try
        {
            new DocumentStore().Upsert(UserInfoKey, newUser);
        }
        catch (Exception e) when (IsFileError(e))
        {
            user = null;
            throw new UserDocumentException("登录信息无法保存", e);
        }
        user = newUser;
        documentAbandoned = false;
    }

    /// <summary>
    /// Removes the user document and forgets the current user. When the file cannot be removed
    /// the learner is still signed out for this run, and a <see cref="UserDocumentException"/> says why.
    /// </summary>
    public static void DeleteUser()
    {
        user = null;
        try
        {
            new DocumentStore().Delete(UserInfoKey);
            documentAbandoned = false;
        }
        catch (Exception e) when (IsFileError(e))
        {
            documentAbandoned = true;
            throw new UserDocumentException("已退出登录，但用户文件无法删除", e);
        }
    }

    /// <summary>
    /// A document that is not a user record (damaged), or that cannot be read at all (a folder in
    /// its place, no permission, a device or an oversized file), would fail every start of the
    /// home scene: it is kept aside under another name instead, logged, the learner is told and
    /// signed out.
    /// </summary>
    private static User? ReadUserDocument()
    {
        DocumentStore store;
        try
        {
            store = new DocumentStore();
            return store.TryGet<User>(UserInfoKey);
        }
        catch (Exception e) when (e is JsonException || IsFileError(e))
        {
            string kept;
            try
            {
                kept = $"kept as \"{new DocumentStore().SetAside(UserInfoKey)}\"";
            }
            catch (Exception aside) when (IsFileError(aside))
            {
                documentAbandoned = true;
                kept = $"not set aside ({aside.Message})";
            }
            Log.Error($"the user document is not readable ({e.Message}); {kept}, signed out");
            Toast.Message("用户文件无法读取，已退出登录");
            return null;
        }
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException;
}

/// <summary>The user document could not be written or removed; <see cref="Exception.Message"/> is for the learner.</summary>
public sealed class UserDocumentException(string what, Exception cause)
    : Exception($"{what}：{EchoText.Cut(cause.Message, 120)}", cause);
