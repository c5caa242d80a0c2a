using System.Collections;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;

namespace Kaochang.Judging;

// Spoken prompts with a written line: guidance on the warning player, teaching prompts with a
// picture on the teaching player. The two players are separate, so a teaching prompt and a fault
// announcement can sound together.
public partial class DrivingTestRule
{
    public const string GuidancePanelPath = "Prefabs/Guidance";
    public const string GuidanceLongPanelPath = "Prefabs/Guidancelong";
    public const string GuidanceLongLongPanelPath = "Prefabs/Guidancelonglong";
    public const string TeachingPanelPath = "Prefabs/JXTS";

    public void Guidance(AudioClip? clip, string text) => ShowGuidance(GuidancePanelPath, clip, text);

    public void GuidanceLong(AudioClip? clip, string text) => ShowGuidance(GuidanceLongPanelPath, clip, text);

    public void GuidanceLongLong(AudioClip? clip, string text) => ShowGuidance(GuidanceLongLongPanelPath, clip, text);

    public void JXGuidance(AudioClip? clip, string text, Sprite? sprite) => ShowTeachingPrompt(clip, text, sprite, 4f);

    public void JXGuidance5s(AudioClip? clip, string text, Sprite? sprite) => ShowTeachingPrompt(clip, text, sprite, 5f);

    public void JXGuidance6s(AudioClip? clip, string text, Sprite? sprite) => ShowTeachingPrompt(clip, text, sprite, 6f);

    public void JXGuidance8s(AudioClip? clip, string text, Sprite? sprite) => ShowTeachingPrompt(clip, text, sprite, 8f);

    public void JXGuidanceLONG(AudioClip? clip, string text, Sprite? sprite) => ShowTeachingPrompt(clip, text, sprite, 9f);

    /// <summary>A teaching prompt without a picture: the picture of the panel stays as the panel has it.</summary>
    public void JXGuidanceLONG111(AudioClip? clip, string text) => ShowTeachingPrompt(clip, text, sprite: null, 9f, withPicture: false);

    public void JXGuidanceLONGdaoku(AudioClip? clip, string text, Sprite? sprite) => ShowTeachingPrompt(clip, text, sprite, 11f);

    /// <summary>The guidance panels remove themselves after a time of their own.</summary>
    private void ShowGuidance(string panelPath, AudioClip? clip, string text)
    {
        var panel = PanelUnderCanvas(panelPath);
        if (panel is not null) SetPanelText(panel, text);
        PlayOn(WarningPlayer, clip);
    }

    private void ShowTeachingPrompt(AudioClip? clip, string text, Sprite? sprite, float seconds, bool withPicture = true)
    {
        GameObject.Find("JXTS(Clone)")?.SetActive(false);
        var panel = PanelUnderCanvas(TeachingPanelPath);
        if (panel is not null)
        {
            // Behind every other element: a fault popup or a guidance banner shown before it stays readable on top.
            panel.Transform.SetAsFirstSibling();
            SetChildText(panel, "JXTSTEXT", text);
            if (withPicture)
            {
                var picture = panel.Transform.FindDeep("TsImage")?.GameObject.GetComponent<Image>();
                if (picture is not null) picture.Sprite = sprite;
            }
            StartCoroutine(RemoveAfter(panel, seconds));
        }
        PlayOn(TeachingPlayer, clip);
    }

    private static AudioSource? WarningPlayer => GameObject.Find("WarningYP")?.GetComponent<AudioSource>();

    private AudioSource? TeachingPlayer => (JXYP ?? GameObject.Find("JXTSYP"))?.GetComponent<AudioSource>();

    /// <summary>Puts the clip on the player, replacing whatever played there, and starts it.</summary>
    private static void PlayOn(AudioSource? player, AudioClip? clip)
    {
        if (player is null) return;
        player.Clip = clip;
        player.Play();
    }

    /// <summary>A panel created from its resource path under "Canvas"; null (logged once) when the panel is missing.</summary>
    private static GameObject? PanelUnderCanvas(string path) =>
        Resources.Load(path)?.Instantiate(GameObject.Find("Canvas")?.Transform);

    /// <summary>The panel's own line of text.</summary>
    private static void SetPanelText(GameObject panel, string text)
    {
        var line = panel.GetComponentInChildren<Text>(includeInactive: true);
        if (line is not null) line.Content = text;
    }

    private static void SetChildText(GameObject root, string childName, string text)
    {
        var line = root.Transform.FindDeep(childName)?.GameObject.GetComponent<Text>();
        if (line is not null) line.Content = text;
    }

    /// <summary>Removes a panel after real seconds, so a panel shown just before the scene freezes still goes away.</summary>
    private static IEnumerator RemoveAfter(GameObject panel, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Destroy(panel);
    }
}
