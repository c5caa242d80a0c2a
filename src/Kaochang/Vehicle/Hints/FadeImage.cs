using System.Collections;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Vehicle;

/// <summary>Fades a picture's opacity from a start to an end value over a duration.</summary>
public class FadeImage : Component
{
    /// <summary>The picture to fade; its own image when not set.</summary>
    public Image? targetImage;

    /// <summary>Seconds the fade takes.</summary>
    public float fadeDuration = 2f;

    public float startAlpha = 0.3f;
    public float endAlpha;

    /// <summary>Start fading when the scene starts.</summary>
    public bool fadeOnStart = true;

    private Coroutine? fade;

    protected override void Start()
    {
        targetImage ??= GetComponent<Image>();
        if (fadeOnStart && targetImage is not null) StartFade();
    }

    /// <summary>Stops any running fade and starts a new one.</summary>
    public void StartFade()
    {
        ClampSettings();
        StopCoroutine(fade);
        fade = StartCoroutine(Fade());
    }

    public void StartFadeWithParameters(float duration, float start, float end)
    {
        fadeDuration = duration;
        startAlpha = start;
        endAlpha = end;
        StartFade();
    }

    /// <summary>Sets the opacity at once, ending any running fade.</summary>
    public void SetAlphaImmediately(float alpha)
    {
        StopCoroutine(fade);
        fade = null;
        if (targetImage is not null) targetImage.Color = targetImage.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }

    public void ResetToStartAlpha() => SetAlphaImmediately(startAlpha);

    private void ClampSettings()
    {
        startAlpha = Math.Clamp(startAlpha, 0f, 1f);
        endAlpha = Math.Clamp(endAlpha, 0f, 1f);
        fadeDuration = Math.Max(0f, fadeDuration);
    }

    private IEnumerator Fade()
    {
        if (targetImage is null) yield break;
        Color from = targetImage.Color.WithAlpha(startAlpha);
        Color to = targetImage.Color.WithAlpha(endAlpha);
        targetImage.Color = from;
        float elapsed = 0f;
        while (elapsed < fadeDuration)
        {
            elapsed += Time.DeltaTime;
            targetImage.Color = Color.Lerp(from, to, Math.Clamp(elapsed / fadeDuration, 0f, 1f));
            yield return null;
        }
        targetImage.Color = to;
    }
}
