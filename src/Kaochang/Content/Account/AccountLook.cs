using System.Numerics;
using Kaochang.Account;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;
using Kaochang.Media;

namespace Kaochang.Content.Account;

/// <summary>Colours, the default profile picture and the small parts the account pages share.</summary>
internal static class AccountLook
{
    public static readonly Color Paper = Color.FromHex("#F4F1EA");
    public static readonly Color Ink = Color.FromHex("#1F2A37");
    public static readonly Color Muted = Color.FromHex("#6B7280");
    public static readonly Color SignInGreen = Color.FromHex("#07C160");
    public static readonly Color Danger = Color.FromHex("#C0392B");
    public static readonly Color Neutral = Color.FromHex("#9CA3AF");

    /// <summary>The picture shown while nobody is signed in: a grey head and shoulders in a disc.</summary>
    public static Sprite DefaultAvatar()
    {
        const int size = 128;
        var rgba = new byte[size * size * 4];
        float c = (size - 1) / 2f, r = size / 2f - 1;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                bool disc = dx * dx + dy * dy <= r * r;
                bool head = dx * dx + (dy + 16) * (dy + 16) <= 24 * 24;
                bool body = dy > 18 && dx * dx + (dy - 60) * (dy - 60) <= 46 * 46;
                byte shade = disc && (head || body) ? (byte)245 : (byte)190;
                int i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (shade, shade, (byte)(shade + (disc ? 5 : 0)), disc ? (byte)255 : (byte)0);
            }
        }
        return new Sprite("DefaultImage", new Texture2D(size, size, rgba) { Name = "DefaultImage" });
    }

    /// <summary>The click player every handler plays first.</summary>
    public static void ClickPlayer() =>
        new GameObject(ClickSound.PlayerName).AddComponent<AudioSource>().Clip = AudioClip.Load("audio/ui/click.wav");

    public static Button Button(Transform parent, string name, string label, Color background, Vector2 anchor, Vector2 position, Vector2 size, int fontSize = 44)
    {
        var button = UiFactory.Button(parent, name, label, fontSize, background, Color.White);
        button.RectTransform.Pin(anchor, position, size);
        return button;
    }

    /// <summary>A nickname display: names come from outside, so they are shown as written, never as mark-up.</summary>
    public static Text Nickname(Transform parent, string name, int fontSize, TextAnchor alignment)
    {
        var text = UiFactory.Text(parent, name, "", fontSize, Ink, alignment);
        text.SupportRichText = false;
        return text;
    }
}
