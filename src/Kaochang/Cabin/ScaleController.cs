using System.Numerics;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Storage;
using Kaochang.Platform.Ui;

namespace Kaochang.Cabin;

/// <summary>
/// Sets the on-screen size of the outside mirrors, the interior mirror and the steering wheel
/// with three sliders, offers a double-size toggle per outside mirror, and stores the sizes.
/// A size s is the picture's local scale (s, s, 1).
/// </summary>
public class ScaleController : Component
{
    public const string LRmirrorKey = "LRmirrorScale";
    public const string TopmirrorKey = "TopmirrorScale";
    public const string FxpKey = "FxpScale";

    /// <summary>Sizes that <see cref="Reset"/> restores.</summary>
    public const float DefaultMirrorScale = 1f;
    public const float DefaultWheelScale = 1.25f;

    /// <summary>The sliders' range, and the range a stored size is held to.</summary>
    public const float MinScale = 0.5f;
    public const float MaxScale = 2f;

    public Slider? LRmirror, Topmirror, Fxp;
    public Transform? LmirrorGameobject, RmirrorGameobject, TopmirrorGameobject, FxpGameobject;
    public float LRmirrorScale = 1f, TopmirrorScale = 1f, FxpScale = 1f;

    /// <summary>Double-size toggles of the left and right mirror: 1 normal, 3 enlarged. They outlive the scene.</summary>
    public static float LX3 = 1f, RX3 = 1f;

    /// <summary>The two pictures of the steering auto-return switch.</summary>
    public GameObject? FxpAutoBackImgon, FxpAutoBackImgoff;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(LRmirrorKey))
        {
            LRmirrorScale = StoredSetting.ReadFloat(LRmirrorKey, DefaultMirrorScale, MinScale, MaxScale);
            TopmirrorScale = StoredSetting.ReadFloat(TopmirrorKey, DefaultMirrorScale, MinScale, MaxScale);
            FxpScale = StoredSetting.ReadFloat(FxpKey, DefaultWheelScale, MinScale, MaxScale);
            LRmirror?.SetValueWithoutNotify(LRmirrorScale);
            Topmirror?.SetValueWithoutNotify(TopmirrorScale);
            Fxp?.SetValueWithoutNotify(FxpScale);
            ApplyScales();
        }
        else
        {
            LRmirrorScale = LmirrorGameobject?.LocalScale.X ?? 1f;
            TopmirrorScale = TopmirrorGameobject?.LocalScale.X ?? 1f;
            FxpScale = FxpGameobject?.LocalScale.X ?? 1f;
        }
        LRmirror?.OnValueChanged.AddListener(_ => SliderChanged());
        Topmirror?.OnValueChanged.AddListener(_ => SliderChanged());
        Fxp?.OnValueChanged.AddListener(_ => SliderChanged());
        ShowAutoBackOn();
    }

    /// <summary>Any slider moved: all three sizes are read and all four pictures scaled.</summary>
    public void SliderChanged()
    {
        ReadSliders();
        ApplyScales();
    }

    /// <summary>Keeps the three sizes.</summary>
    public void Back()
    {
        ClickSound.Play();
        PlayerPrefs.SetFloat(LRmirrorKey, LRmirrorScale);
        PlayerPrefs.SetFloat(TopmirrorKey, TopmirrorScale);
        PlayerPrefs.SetFloat(FxpKey, FxpScale);
    }

    public void Reset()
    {
        ClickSound.Play();
        PlayerPrefs.SetFloat(LRmirrorKey, DefaultMirrorScale);
        PlayerPrefs.SetFloat(TopmirrorKey, DefaultMirrorScale);
        PlayerPrefs.SetFloat(FxpKey, DefaultWheelScale);
        LRmirror?.SetValueWithoutNotify(DefaultMirrorScale);
        Topmirror?.SetValueWithoutNotify(DefaultMirrorScale);
        Fxp?.SetValueWithoutNotify(DefaultWheelScale);
        ReadSliders();
        ApplyScales();
        ShowAutoBackOn();
    }

    public void LscaleX3()
    {
        ClickSound.Play();
        LX3 = ToggleDoubleSize(LmirrorGameobject, LX3);
    }

    public void RscaleX3()
    {
        ClickSound.Play();
        RX3 = ToggleDoubleSize(RmirrorGameobject, RX3);
    }

    /// <summary>Swaps the two pictures of the steering auto-return switch; nothing else reads it.</summary>
    public void FxpAutoBack()
    {
        ClickSound.Play();
        bool on = FxpAutoBackImgon?.ActiveSelf ?? false;
        FxpAutoBackImgon?.SetActive(!on);
        FxpAutoBackImgoff?.SetActive(on);
    }

    /// <summary>Shows the three mirror pictures.</summary>
    public void SetActive()
    {
        LmirrorGameobject?.GameObject.SetActive(true);
        RmirrorGameobject?.GameObject.SetActive(true);
        TopmirrorGameobject?.GameObject.SetActive(true);
    }

    private static float ToggleDoubleSize(Transform? mirror, float current)
    {
        bool enlarged = current != 1f;
        if (mirror is not null) mirror.LocalScale = enlarged ? Vector3.One : new Vector3(2f, 2f, 1f);
        return enlarged ? 1f : 3f;
    }

    private void ReadSliders()
    {
        if (LRmirror is not null) LRmirrorScale = LRmirror.Value;
        if (Topmirror is not null) TopmirrorScale = Topmirror.Value;
        if (Fxp is not null) FxpScale = Fxp.Value;
    }

    private void ApplyScales()
    {
        Scale(LmirrorGameobject, LRmirrorScale);
        Scale(RmirrorGameobject, LRmirrorScale);
        Scale(TopmirrorGameobject, TopmirrorScale);
        Scale(FxpGameobject, FxpScale);
    }

    private static void Scale(Transform? picture, float size)
    {
        if (picture is not null) picture.LocalScale = new Vector3(size, size, 1f);
    }

    private void ShowAutoBackOn()
    {
        FxpAutoBackImgon?.SetActive(true);
        FxpAutoBackImgoff?.SetActive(false);
    }
}
