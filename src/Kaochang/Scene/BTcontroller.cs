using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Scene;

/// <summary>The second pair of back and restart buttons of the driving scene.</summary>
public class BTcontroller : Component
{
    /// <summary>The steering wheel's rest orientation.</summary>
    public static Quaternion zero = Quaternion.Identity;

    /// <summary>Back to the family page; the clock runs again (an ended item froze it).</summary>
    public void Back()
    {
        ClickSound.Play();
        RCCP_Demopb.ResetControls();
        Time.TimeScale = 1f;
        SceneManager.LoadScene(SceneNames.Home);
        SilenceEngine();
    }

    /// <summary>Starts the item again; a combined exam starts again from its first step.</summary>
    public void Resart()
    {
        ClickSound.Play();
        RCCP_Demopb.ResetControls();
        SilenceEngine();
        GameManager.RewindCombinedExam();
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    private static void SilenceEngine()
    {
        if (GameObject.Find("ThrottleAuido")?.GetComponent<AudioSource>() is { } engine) engine.Volume = 0f;
    }
}
