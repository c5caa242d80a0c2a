using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Vehicle;

/// <summary>
/// The horn button: held, it sounds the horn continuously after a short threshold, and after
/// five seconds it marks that a long horn has been given.
/// </summary>
public partial class LongPressSound : Component
{
    /// <summary>The horn has been held for 5 s in this scene.</summary>
    public static bool longpressState;

    /// <summary>Holding time that counts as a long horn, in seconds.</summary>
    public const float LongHorn = 5f;

    /// <summary>The horn sound.</summary>
    public AudioSource? audioSource;

    /// <summary>Seconds of holding before the horn sounds.</summary>
    public float longPressThreshold = 0.5f;

    /// <summary>The button is held.</summary>
    public bool isPointerDown;

    /// <summary>Time of the press, in scaled seconds since start-up.</summary>
    public float pressStartTime;

    protected override void OnPointerDown(PointerEventData eventData) => PointerDown();

    protected override void OnPointerUp(PointerEventData eventData) => PointerUp();

    public void PointerDown()
    {
        isPointerDown = true;
        pressStartTime = Time.TimeSeconds;
    }

    public void PointerUp()
    {
        isPointerDown = false;
        if (audioSource is null) return;
        audioSource.Loop = false;
        audioSource.Stop();
    }

    protected override void Update()
    {
        if (!isPointerDown) return;
        float held = Time.TimeSeconds - pressStartTime;
        if (held >= longPressThreshold && audioSource is { IsPlaying: false })
        {
            audioSource.Loop = true;
            audioSource.Play();
        }
        if (held >= LongHorn) longpressState = true;
    }
}
