using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;

namespace Kaochang.Vehicle;

/// <summary>The handbrake: one button that applies or releases it, with a lever picture for each state.</summary>
public partial class pbHandBrake : Component
{
    /// <summary>Handbrake applied.</summary>
    public static bool pbHandBrake_State = true;

    /// <summary>Handbrake force factor for the drive model: 1 applied, 0 released.</summary>
    public static float pbHandBrake_Input = 1f;

    /// <summary>Lever picture shown while applied.</summary>
    public GameObject? EBrakeon;

    /// <summary>Lever picture shown while released.</summary>
    public GameObject? EBrakeoff;

    /// <summary>Plays the pull and release sounds.</summary>
    public AudioSource? yinpin;

    protected override void Start()
    {
        pbHandBrake_Input = 1f;
        EBrakeon?.SetActive(true);
        EBrakeoff?.SetActive(false);
    }

    public void EbrakeOnOff()
    {
        bool applied = pbHandBrake_State;
        ControlSound.Play(yinpin, applied ? Yinpin.SXfxyp : Yinpin.SXlqyp);
        pbHandBrake_Input = applied ? 0f : 1f;
        EBrakeon?.SetActive(!applied);
        EBrakeoff?.SetActive(applied);
        pbHandBrake_State = !applied;
    }
}
