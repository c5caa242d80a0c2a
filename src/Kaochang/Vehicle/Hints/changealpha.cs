using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Vehicle;

/// <summary>Fades a group out over one second once it has been shown for <see cref="shijian"/> seconds.</summary>
public class changealpha : Component
{
    public CanvasGroup? canvasGroup;

    /// <summary>Seconds since the scene started.</summary>
    public float timeDiff;

    /// <summary>Delay before the fade, in seconds.</summary>
    public float shijian = 3f;

    public float alpha = 1f;

    protected override void Update()
    {
        timeDiff += Time.DeltaTime;
        if (timeDiff <= shijian) return;
        alpha = 1 - (timeDiff - 3);
        if (canvasGroup is not null) canvasGroup.Alpha = Math.Clamp(alpha, 0f, 1f);
    }
}
