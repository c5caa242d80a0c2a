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
            var left = Stored("LUserSet");
            var right = Stored("RUserSet");
            (LUserSetTransformlocalRotationx, LUserSetTransformlocalRotationy, LUserSetTransformlocalRotationz) = (left.X, left.Y, left.Z);
            (RUserSetTransformlocalRotationx, RUserSetTransformlocalRotationy, RUserSetTransformlocalRotationz) = (right.X, right.Y, right.Z);
            if (Camera(LeftCamera) is { } leftCamera)
            {
                leftCamera.LocalEulerAngles = left;
                if (Camera(RightCamera) is { } rightCamera) rightCamera.LocalEulerAngles = right;
            }
            yield break;
        }

        Log.Info($"no mirror aim stored for car {VehicleManager.Carindex}; keeping the scene's aim as the factory aim");
        var leftAim = Camera(LeftCamera)?.LocalEulerAngles ?? Vector3.Zero;
        var rightAim = Camera(RightCamera)?.LocalEulerAngles ?? Vector3.Zero;
        (LResetTransformlocalRotationx, LResetTransformlocalRotationy, LResetTransformlocalRotationz) = (leftAim.X, leftAim.Y, leftAim.Z);
        (RResetTransformlocalRotationx, RResetTransformlocalRotationy, RResetTransformlocalRotationz) = (rightAim.X, rightAim.Y, rightAim.Z);
        Store("LReset", leftAim);
        Store("RReset", rightAim);
    }

    public void Lup() => Turn(LeftCamera, new Vector3(-Step, 0, 0));
    public void Ldown() => Turn(LeftCamera, new Vector3(Step, 0, 0));
    public void Lleft() => Turn(LeftCamera, new Vector3(0, Step, 0));
    public void Lright() => Turn(LeftCamera, new Vector3(0, -Step, 0));
    public void Rup() => Turn(RightCamera, new Vector3(-Step, 0, 0));
    public void Rdown() => Turn(RightCamera, new Vector3(Step, 0, 0));
    public void Rleft() => Turn(RightCamera, new Vector3(0, Step, 0));
    public void Rright() => Turn(RightCamera, new Vector3(0, -Step, 0));

    /// <summary>Left mirror back to its factory aim (a missing stored aim reads as 0, 0, 0).</summary>
    public void LReset()
    {
        PlayClip();
        var aim = Stored("LReset");
        (LResetTransformlocalRotationx, LResetTransformlocalRotationy, LResetTransformlocalRotationz) = (aim.X, aim.Y, aim.Z);
        if (Camera(LeftCamera) is { } left) left.LocalEulerAngles = aim;
    }

    public void RReset()
    {
        PlayClip();
        var aim = Stored("RReset");
        (RResetTransformlocalRotationx, RResetTransformlocalRotationy, RResetTransformlocalRotationz) = (aim.X, aim.Y, aim.Z);
        if (Camera(RightCamera) is { } right) right.LocalEulerAngles = aim;
    }

    /// <summary>Keeps both mirrors' current aim as the learner's aim of this car model.</summary>
    public void Back()
    {
        PlayClip();
        var left = Camera(LeftCamera)?.LocalEulerAngles ?? Vector3.Zero;
        var right = Camera(RightCamera)?.LocalEulerAngles ?? Vector3.Zero;
        (LUserSetTransformlocalRotationx, LUserSetTransformlocalRotationy, LUserSetTransformlocalRotationz) = (left.X, left.Y, left.Z);
        (RUserSetTransformlocalRotationx, RUserSetTransformlocalRotationy, RUserSetTransformlocalRotationz) = (right.X, right.Y, right.Z);
        Store("LUserSet", left);
        Store("RUserSet", right);
    }

    /// <summary>The three stored angles of an aim ("LUserSet", "RReset", ...) of the current car model, each a turn at most either way.</summary>
    private static Vector3 Stored(string aim) => new(
        StoredSetting.ReadFloat(Key(aim + "TransformlocalRotationx"), 0f, -MaxAngle, MaxAngle),
        StoredSetting.ReadFloat(Key(aim + "TransformlocalRotationy"), 0f, -MaxAngle, MaxAngle),
        StoredSetting.ReadFloat(Key(aim + "TransformlocalRotationz"), 0f, -MaxAngle, MaxAngle));

    /// <summary>Largest stored angle, degrees.</summary>
    public const float MaxAngle = 360f;

    private static void Store(string aim, Vector3 angles)
    {
        PlayerPrefs.SetFloat(Key(aim + "TransformlocalRotationx"), angles.X);
        PlayerPrefs.SetFloat(Key(aim + "TransformlocalRotationy"), angles.Y);
        PlayerPrefs.SetFloat(Key(aim + "TransformlocalRotationz"), angles.Z);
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
