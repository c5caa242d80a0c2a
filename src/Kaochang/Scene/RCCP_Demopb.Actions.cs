using System.Globalization;
using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Selection;
using Kaochang.Vehicle;

namespace Kaochang.Scene;

/// <summary>
/// The action buttons of the driving scene beside the driving controls: look back, horn, take
/// the toll card, mirrors, map, driver's view, back and restart; and the speed read-out and the
/// toll barrier, updated every frame.
/// </summary>
public partial class RCCP_Demopb
{
    /// <summary>Seconds each half of a look-back turn takes.</summary>
    public const float LookBackHalfDuration = 0.5f;

    /// <summary>Degrees per second the toll barrier arm rises.</summary>
    public const float BarrierRiseRate = 20f;

    /// <summary>The player of this component's own sounds (the horn).</summary>
    public AudioSource? yinpin;

    public GameObject? PickCardONimage, PickCardONOFFimage;

    /// <summary>The toll barrier arm and its current angle in degrees.</summary>
    public Transform? ganzi;
    public float jiaodu;

    public Text? SuduText;

    /// <summary>The cockpit camera a look-back turns.</summary>
    public Transform? CAMERAA;

    /// <summary>True while a look-back turn runs.</summary>
    public bool changeing;

    /// <summary>Driver's view: the cockpit camera on, the chase and top views off.</summary>
    public void changeCameraModeFPS()
    {
        if (GameManager.CameraMode == "FPS") return;
        GameManager.CameraMode = "FPS";
        GameManager.CameraModeflage = 0;
        var car = CarMesh();
        SetShown(car?.Find("FPSCamera")?.GameObject, true);
        SetShown(car?.Find("TPSCamera")?.GameObject, false);
        SetShown(car?.Find("TOPCamera")?.GameObject, false);
    }

    public void Zhuikan()
    {
        ClickSound.Play();
        if (changeing) return;
        Zhuikanflage = true;
        LookBack(ZRotateOverTime);
    }

    public void Yhuikan()
    {
        ClickSound.Play();
        if (changeing) return;
        Yhuikanflage = true;
        LookBack(YRotateOverTime);
    }

    private void LookBack(Func<Transform, float, IEnumerator<object?>> turn)
    {
        changeCameraModeFPS();
        CAMERAA = CarMesh()?.Find("FPSCamera");
        if (CAMERAA is not null) StartCoroutine(turn(CAMERAA, LookBackHalfDuration));
        changeing = false;
    }

    /// <summary>Turns the head to the left, over the shoulder, and back.</summary>
    public IEnumerator<object?> ZRotateOverTime(Transform camera, float duration) =>
        TurnHeading(camera, duration, -90f, -210f);

    /// <summary>Turns the head to the right, over the shoulder, and back.</summary>
    public IEnumerator<object?> YRotateOverTime(Transform camera, float duration) =>
        TurnHeading(camera, duration, -90f, 30f);

    /// <summary>
    /// Swings the camera's heading from <paramref name="from"/> to <paramref name="to"/> and back,
    /// each half in <paramref name="duration"/> scaled seconds, one step per frame; the other two
    /// angles stay as they are.
    /// </summary>
    private IEnumerator<object?> TurnHeading(Transform camera, float duration, float from, float to)
    {
        foreach (var (start, end) in new[] { (from, to), (to, from) })
        {
            float t = 0f;
            while (true)
            {
                changeing = true;
                float u = Math.Clamp(t / duration, 0f, 1f);
                var angles = camera.EulerAngles;
                camera.EulerAngles = angles with { Y = start + (end - start) * u };
                if (t >= duration) break;
                yield return null;
                t += Time.DeltaTime;
            }
        }
        changeing = false;
    }

    /// <summary>Horn (no click): the judging reads that it sounded.</summary>
    public void laba()
    {
        labaState = true;
        if (yinpin is null) return;
        yinpin.Clip = Yinpin.labayp;
        yinpin.Play();
    }

    public void PickCard()
    {
        ClickSound.Play();
        if (PickCardState) return;
        PickCardState = true;
        Hide(PickCardONimage);
        Show(PickCardONOFFimage);
        ganziflage = true;
        StartCoroutine(HideCardButtonLater());
    }

    private static IEnumerator<object?> HideCardButtonLater()
    {
        yield return new WaitForSecondsRealtime(2f);
        Hide(GameObject.Find("取卡键"));
    }

    public void OnOffMirror()
    {
        ClickSound.Play();
        if (GameManager.MirrorState) HideMirrors();
        else
        {
            SetMirrorCamerasShown(true, busCameras: true);
            int car = VehicleManager.Carindex;
            if (GameManager.CarMode == "C1C2")
            {
                Show(Lmirror);
                Show(Rmirror);
            }
            if (car is >= 3 and <= 7) ShowBusMirrorViews();
            if (car is >= 8 and <= 10)
            {
                Show(Lmirror);
                Show(Rmirror);
                HideBusMirrorViews();
            }
        }
        GameManager.MirrorState = !GameManager.MirrorState;
    }

    public void OnOffMap()
    {
        ClickSound.Play();
        var mapCamera = CarMesh()?.Find("MapCamera")?.GameObject;
        SetShown(mapCamera, !GameManager.MapState);
        SetShown(Map, !GameManager.MapState);
        GameManager.MapState = !GameManager.MapState;
    }

    /// <summary>Back to the home menu: the item ends unjudged and the clock runs again.</summary>
    public void back()
    {
        ClickSound.Play();
        DrivingTestRule.Gameover = true;
        Time.TimeScale = 1f;
        ResetControls();
        SceneManager.LoadScene(SceneNames.Home);
    }

    /// <summary>Loads the active scene again by its index, with no reset.</summary>
    public void RestartScene() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);

    public void Quit() => Application.Quit();

    /// <summary>Puts every control and in-scene flag back at rest, as leaving or restarting the scene does.</summary>
    public static void ResetControls()
    {
        pbCluth.dx = 0f;
        pbThrottle.dx = 0f;
        pbBrake.dx = 0f;
        if (GameObject.Find("pbSteeringWheel") is { } wheel) wheel.Transform.LocalRotation = BTcontroller.zero;
        pbSteeringWheel.jiao = 0f;
        pbHandBrake.pbHandBrake_State = true;
        labaState = false;
        Zhuikanflage = false;
        Yhuikanflage = false;
        PickCardState = false;
        GameManager.CameraMode = "FPS";
        LightController.Light_Indicator = "OFF";
        pbManualGear.XSManualDW = "0";
        pbManualGear.ManualDW = 0;
        pbAutoGearScrollbar.XSAutoDW = "P";
        pbAutoGearScrollbar.AutoDW = 2;
    }

    /// <summary>The speed as the read-out shows it: three decimals, "0.000" at rest.</summary>
    private static string SpeedReadOut(float speed) => speed.ToString("0.000", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        // Three decimals, always: a figure whose length changes every frame flickers and cannot be read.
        if (SuduText is not null) SuduText.Content = SpeedReadOut(Sudu);
        if (ganziflage && jiaodu > -90f && ganzi is not null)
        {
            ganzi.LocalEulerAngles = new System.Numerics.Vector3(jiaodu, -90f, 0f);
            jiaodu -= BarrierRiseRate * Time.DeltaTime;
        }
    }
}
