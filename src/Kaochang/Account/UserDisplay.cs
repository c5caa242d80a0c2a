using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;

namespace Kaochang.Account;

/// <summary>Shows a user's nickname and profile picture (the sign-in page and the home scene do the same).</summary>
public static class UserDisplay
{
    /// <summary>
    /// Sets <paramref name="text"/> to the nickname and, when the user has a picture address,
    /// shows the picture from the cache (downloading it first if needed) in <paramref name="picture"/>.
    /// </summary>
    public static void BindUserInfo(Component owner, User user, Text? text, Image? picture)
    {
        if (text is not null) text.Content = user.UserInfo?.nickname ?? "";
        string? address = user.UserInfo?.headimgurl;
        if (string.IsNullOrEmpty(address) || picture is null) return;
        owner.StartCoroutine(PictureCache.DownloadImageIfNotExist(address, texture =>
        {
            // The whole picture, its pivot at the lower-left corner.
            if (EngineObject.IsAlive(picture)) picture.Sprite = new Sprite(texture.Name, texture);
        }));
    }
}
