using Kaochang.Account;
using Kaochang.Content;
using Kaochang.Content.Account;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Tests.Judging;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Tests.Account;

/// <summary>The sign-in page in a real window, before and after signing in through the in-process server.</summary>
public class LoginWindowTests : AccountTest
{
    public static readonly string BeforePath = Path.Combine(Path.GetTempPath(), "kaochang-login-before.png");
    public static readonly string AfterPath = Path.Combine(Path.GetTempPath(), "kaochang-login-after.png");
    public static readonly string ToastPath = Path.Combine(Path.GetTempPath(), "kaochang-login-toast.png");
    public static readonly string DialogPath = Path.Combine(Path.GetTempPath(), "kaochang-login-dialog.png");

    [WindowFact]
    public void The_page_shows_sign_in_before_and_the_profile_with_sign_out_after()
    {
        using var window = new WindowHost(1280, 720, "login smoke");
        Scenes.RegisterAll();
        SceneManager.LoadNow(SceneNames.Login);
        var before = WindowScreenshot.Shot(window, BeforePath);
        var signIn = At(before, "BTwxlogin");
        Assert.True(signIn.G > 2 * signIn.R && signIn.G > 1.3f * signIn.B, $"the green sign-in button shows: {signIn}");
        var defaultPicture = At(before, "UserImage", 0.12f, 0.6f);

        var page = EngineObject.FindObjectOfType<LoginTest>()!;
        page.WxLogin();
        var toast = WindowScreenshot.Shot(window, ToastPath);
        var bubble = At(toast, "Bubble", 0.05f, 0.5f);
        Assert.True(bubble.R < 0.3f && bubble.G < 0.3f && bubble.B < 0.3f, $"the dark toast bubble shows: {bubble}");

        page.check();
        page.WxLogin();
        var dialog = WindowScreenshot.Shot(window, DialogPath);
        var card = At(dialog, "Card", 0.05f, 0.5f);
        Assert.True(card.R > 0.95f && card.G > 0.95f && card.B > 0.95f, $"the white authorisation card shows: {card}");
        EngineObject.FindObjectOfType<AuthorisationDialog>()!.Confirm("learner");
        var picture = GameObject.Find("UserImage")!.GetComponent<Image>()!;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (GameStore.user is null || picture.Sprite?.Name == "DefaultImage")
        {
            Assert.True(wall.Elapsed < TimeSpan.FromSeconds(10), "timed out signing in");
            window.Frame();
        }

        var after = WindowScreenshot.Shot(window, AfterPath);
        var signOut = At(after, "BTwxlogout");
        Assert.True(signOut.R > 2 * signOut.G && signOut.R > 2 * signOut.B, $"the red sign-out button shows: {signOut}");
        var profilePicture = At(after, "UserImage", 0.12f, 0.6f);
        Assert.False(IsNear(profilePicture, defaultPicture), $"the profile picture {profilePicture} replaced the default one {defaultPicture}");
        Assert.Equal("Learner", GameObject.Find("UserName")!.GetComponent<Text>()!.Content);
    }

    /// <summary>The screenshot's colour at a point of an object's rectangle, given as fractions of its width and height.</summary>
    private static Color At(Texture2D shot, string objectName, float fx = 0.3f, float fy = 0.3f)
    {
        var rect = RectTransform.Of(GameObject.Find(objectName)!).WorldRect;
        float scale = shot.Width / 1920f;
        int x = (int)((rect.X + rect.Width * fx) * scale);
        int y = shot.Height - 1 - (int)((rect.Y + rect.Height * fy) * scale);
        return shot.GetPixel(x, y);
    }

    private static bool IsNear(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.1f;
}
