using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Kaochang.Selection;

namespace Kaochang.Cabin;

/// <summary>
/// Aims the two outside mirrors: four arrow buttons per mirror turn its camera by 2°, a reset
/// button restores the factory aim, and <see cref="Back"/> keeps the learner's aim. Settings
/// are stored per car model: every key starts with the decimal <c>Carindex</c>.
/// </summary>
public class MirrorSetting : Component
{
    /// <summary>Degrees per arrow press.</summary>
    public const float Step = 2f;

    public const string LeftCamera = "LCamera";
    public const string RightCamera = "RCamera";

    public float LResetTransformlocalRotationx, LResetTransformlocalRotationy, LResetTransformlocalRotationz;
    public float RResetTransformlocalRotationx, RResetTransformlocalRotationy, RResetTransformlocalRotationz;
    public float LUserSetTransformlocalRotationx, LUserSetTransformlocalRotationy, LUserSetTransformlocalRotationz;
    public float RUserSetTransformlocalRotationx, RUserSetTransformlocalRotationy, RUserSetTransformlocalRotationz;

    /// <summary>Seconds before the stored aim is applied (the car and its cameras exist by then).</summary>
    public float waitTime = 0.1f;

    public AudioSource? yinpin;

    /// <summary>The stored key of a setting of the current car model.</summary>
    public static string Key(string suffix) => VehicleManager.Carindex.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;

    protected override void Start() => Open();

    /// <summary>Starts the delayed load of the stored aim again.</summary>
    public void Open() => StartCoroutine(LoadAfterWait());

    private IEnumerator<object?> LoadAfterWait()
    {
        yield return new WaitForSeconds(waitTime);
        if (PlayerPrefs.HasKey(Key("LUserSetTransformlocalRotationx")))
        {
            LUserSetTransformlocalRotationx = PlayerPrefs.GetFloat(Key("LUserSetTransformlocalRotationx"));
            LUserSetTransformlocalRotationy = PlayerPrefs.GetFloat(Key("LUserSetTransformlocalRotationy"));
            LUserSetTransformlocalRotationz = PlayerPrefs.GetFloat(Key("LUserSetTransformlocalRotationz"));
            RUserSetTransformlocalRotationx = PlayerPrefs.GetFloat(Key("RUserSetTransformlocalRotationx"));
            RUserSetTransformlocalRotationy = PlayerPrefs.GetFloat(Key("RUserSetTransformlocalRotationy"));
            RUserSetTransformlocalRotationz = PlayerPrefs.GetFloat(Key("RUserSetTransformlocalRotationz"));
            if (Camera(LeftCamera) is { } left)
            {
                left.LocalEulerAngles = new Vector3(LUserSetTransformlocalRotationx, LUserSetTransformlocalRotationy, LUserSetTransformlocalRotationz);
                if (Camera(RightCamera) is { } right)
                    right.LocalEulerAngles = new Vector3(RUserSetTransformlocalRotationx, RUserSetTransformlocalRotationy, RUserSetTransformlocalRotationz);
            }
            yield break;
        }

        Log.Info($"no mirror aim stored for car {VehicleManager.Carindex}; keeping the scene's aim as the factory aim");
        var leftAim = Camera(LeftCamera)?.LocalEulerAngles ?? Vector3.Zero;
        var rightAim = Camera(RightCamera)?.LocalEulerAngles ?? Vector3.Zero;
        (LResetTransformlocalRotationx, LResetTransformlocalRotationy, LResetTransformlocalRotationz) = (leftAim.X, leftAim.Y, leftAim.Z);
        (RResetTransformlocalRotationx, RResetTransformlocalRotationy, RResetTransformlocalRotationz) = (rightAim.X, rightAim.Y, rightAim.Z);
        PlayerPrefs.SetFloat(Key("LResetTransformlocalRotationx"), leftAim.X);
        PlayerPrefs.SetFloat(Key("LResetTransformlocalRotationy"), leftAim.Y);
        PlayerPrefs.SetFloat(Key("LResetTransformlocalRotationz"), leftAim.Z);
        PlayerPrefs.SetFloat(Key("RResetTransformlocalRotationx"), rightAim.X);
        PlayerPrefs.SetFloat(Key("RResetTransformlocalRotationy"), rightAim.Y);
        PlayerPrefs.SetFloat(Key("RResetTransformlocalRotationz"), rightAim.Z);
    }

    public void Lup() => Turn(LeftCamera, new Vector3(-Step, 0, 0));
    public void Ldown() => Turn(LeftCamera, new Vector3(Step, 0, 0));
    public void Lleft() => Turn(LeftCamera, new Vector3(0, Step, 0));
    public void Lright() => Turn(LeftCamera, new Vector3(0, -Step, 0));
    public void Rup() => Turn(RightCamera, new Vector3(-Step, 0, 0));
    public void Rdown() => Turn(RightCamera, new Vector3(Step, 0, 0));
    public void Rleft() => Turn(RightCamera, new Vector3(0, Step, 0));
    public void Rright() => Turn(RightCamera, new Vector3(0, -Step, 0));

    public void LReset()
    {
        PlayClip();
        LResetTransformlocalRotationx = PlayerPrefs.GetFloat(Key("LResetTransformlocalRotationx"));
        LResetTransformlocalRotationy = PlayerPrefs.GetFloat(Key("LResetTransformlocalRotationy"));
        LResetTransformlocalRotationz = PlayerPrefs.GetFloat(Key("LResetTransformlocalRotationz"));
        if (Camera(LeftCamera) is { } left)
            left.LocalEulerAngles = new Vector3(LResetTransformlocalRotationx, LResetTransformlocalRotationy, LResetTransformlocalRotationz);
    }

    public void RReset()
    {
        PlayClip();
        RResetTransformlocalRotationx = PlayerPrefs.GetFloat(Key("RResetTransformlocalRotationx"));
        RResetTransformlocalRotationy = PlayerPrefs.GetFloat(Key("RResetTransformlocalRotationy"));
        RResetTransformlocalRotationz = PlayerPrefs.GetFloat(Key("RResetTransformlocalRotationz"));
        if (Camera(RightCamera) is { } right)
            right.LocalEulerAngles = new Vector3(RResetTransformlocalRotationx, RResetTransformlocalRotationy, RResetTransformlocalRotationz);
    }

    /// <summary>Keeps both mirrors' current aim as the learner's aim of this car model.</summary>
    public void Back()
    {
        PlayClip();
        var left = Camera(LeftCamera)?.LocalEulerAngles ?? Vector3.Zero;
        var right = Camera(RightCamera)?.LocalEulerAngles ?? Vector3.Zero;
        (LUserSetTransformlocalRotationx, LUserSetTransformlocalRotationy, LUserSetTransformlocalRotationz) = (left.X, left.Y, left.Z);
        (RUserSetTransformlocalRotationx, RUserSetTransformlocalRotationy, RUserSetTransformlocalRotationz) = (right.X, right.Y, right.Z);
        PlayerPrefs.SetFloat(Key("LUserSetTransformlocalRotationx"), left.X);
        PlayerPrefs.SetFloat(Key("LUserSetTransformlocalRotationy"), left.Y);
        PlayerPrefs.SetFloat(Key("LUserSetTransformlocalRotationz"), left.Z);
        PlayerPrefs.SetFloat(Key("RUserSetTransformlocalRotationx"), right.X);
        PlayerPrefs.SetFloat(Key("RUserSetTransformlocalRotationy"), right.Y);
        PlayerPrefs.SetFloat(Key("RUserSetTransformlocalRotationz"), right.Z);
    }

    /// <summary>Erases every stored setting of the program, with no confirmation and no click.</summary>
    public void delete() => PlayerPrefs.DeleteAll();

    private void Turn(string camera, Vector3 degrees)
    {
        PlayClip();
        if (Camera(camera) is { } mirror) mirror.LocalEulerAngles += degrees;
    }

    private void PlayClip()
    {
        if (yinpin is null) return;
        yinpin.Clip = Yinpin.ANYyp;
        yinpin.Play();
    }

    private static Transform? Camera(string name) => GameObject.Find(name)?.Transform;
}
