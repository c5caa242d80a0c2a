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

    /// <summary>The signed-in user, read from the user document on first use; null when nobody is signed in.</summary>
    public static User? GetUser()
    {
        user ??= ReadUserDocument();
        return user;
    }

    /// <summary>Stores <paramref name="newUser"/> as the user document and makes it the current user.</summary>
    public static void UpdateUser(User newUser)
    {
        new DocumentStore().Upsert(UserInfoKey, newUser);
        user = newUser;
    }

    /// <summary>Removes the user document and forgets the current user.</summary>
    public static void DeleteUser()
    {
        new DocumentStore().Delete(UserInfoKey);
        user = null;
    }

    /// <summary>
    /// A document that is not a user record (a damaged file) would fail every start of the
    /// home scene; it is kept aside under another name instead and the learner is signed out.
    /// </summary>
    private static User? ReadUserDocument()
    {
        var store = new DocumentStore();
        try
        {
            return store.TryGet<User>(UserInfoKey);
        }
        catch (JsonException e)
        {
            string aside = store.SetAside(UserInfoKey);
            Log.Error($"the user document is not readable ({e.Message}); kept as \"{aside}\", signed out");
            return null;
        }
    }
}
