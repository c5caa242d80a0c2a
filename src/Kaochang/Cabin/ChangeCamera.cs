using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.Cabin;

/// <summary>
/// The one button that steps through the three views of the car, driver's seat → chase → from
/// above → driver's seat, and records the chosen view in <c>CameraMode</c> and <c>CameraModeflage</c>.
/// </summary>
public class ChangeCamera : Component
{
    /// <summary>The view names by <c>CameraModeflage</c>.</summary>
    public static readonly string[] Modes = { "FPS", "TPS", "TOP" };

    public GameObject? FPSCamera, TPSCamera, TOPCamera;

    /// <summary>Plays the button clip.</summary>
    public AudioSource? yinpin;

    protected override void Start()
    {
        // The views hang under the car's body; the hidden ones are found there too.
        var car = GameObject.Find("Car_Mesh")?.Transform;
        FPSCamera = car?.Find("FPSCamera")?.GameObject ?? GameObject.Find("FPSCamera");
        TPSCamera = car?.Find("TPSCamera")?.GameObject ?? GameObject.Find("TPSCamera");
        TOPCamera = car?.Find("TOPCamera")?.GameObject ?? GameObject.Find("TOPCamera");
        ShowOnly(FPSCamera);
    }

    public void ChangeCameraMode()
    {
        if (yinpin is not null)
        {
            yinpin.Clip = Yinpin.ANYyp;
            yinpin.Play();
        }
        GameManager.CameraModeflage = GameManager.CameraModeflage >= 2 ? 0 : GameManager.CameraModeflage + 1;
        GameManager.CameraMode = Modes[GameManager.CameraModeflage];
        ShowOnly(GameManager.CameraModeflage switch { 0 => FPSCamera, 1 => TPSCamera, _ => TOPCamera });
    }

    private void ShowOnly(GameObject? shown)
    {
        foreach (var camera in new[] { FPSCamera, TPSCamera, TOPCamera })
            camera?.SetActive(camera == shown);
    }
}
