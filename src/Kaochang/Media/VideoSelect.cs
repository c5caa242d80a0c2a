using System.Numerics;
using Kaochang.Items;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Storage;
using Kaochang.Platform.Ui;
using Kaochang.Platform.Video;
using Kaochang.Replay;
using Kaochang.Selection;

namespace Kaochang.Media;

/// <summary>
/// The lesson page of an item: title, cover picture, the exam requirements and deductions, and a
/// video lesson; from here the learner plays or pauses the video, goes back, or drives the item.
/// </summary>
public partial class VideoSelect : Component
{
    /// <summary>The setting that holds an item's lesson video address is this prefix and the item string.</summary>
    public const string AddressSettingPrefix = "LessonVideo.";

    /// <summary>How often, in real seconds, a pressed play checks whether the video is ready.</summary>
    public const float PreparedCheckSeconds = 0.3f;

    public VideoPlayer? videoPlayer;
    public RawImage? rawImage;
    public Image? i;
    public GameObject? istop;
    public GameObject? startimage;
    public Text? t;
    public Text? tt;
    public GameObject? JZ;

    /// <summary>The no-video notice on the screen, the line under the screen and the drive button's label.</summary>
    public GameObject? noVideo;
    public Text? hint;
    public Text? driveLabel;

    public const string VideoHint = "视频讲解 · 看完再上车";
    public const string NoVideoText = "本项目暂无讲解视频";
    public const string NoVideoHint = "请先阅读右侧的考试要求和扣分项次";
    public const string DriveLabel = "开始练习";
    public const string ExamDriveLabel = "开始考试";

    /// <summary>The demonstration's button ("示范") under the screen.</summary>
    public const string DemonstrateButton = "Demonstrate", DemonstrateLabel = "观看示范";
    public const string DemonstrationHint = "本项目暂无讲解视频 · 点播放看教练车示范，配有教学提示";
    public static readonly Vector2 DemonstrateUnderScreen = new(560, 110);

    private bool demonstrationIsTheLesson;

    public GameObject? demonstrate;

    /// <summary>The cover pictures by name ("TP00" to "TP60").</summary>
    public Dictionary<string, Sprite> Covers = new();

    /// <summary>The video address of an item's lesson: a setting, empty until a lesson video exists.</summary>
    public static string AddressOf(string item) => PlayerPrefs.GetString(AddressSettingPrefix + item);

    protected override void Start()
    {
        string address = "";
        if (ItemTable.Find(GameManager.item)?.Lesson is { } lesson)
        {
            address = AddressOf(GameManager.item);
            if (videoPlayer is not null) videoPlayer.url = address;
            if (t is not null) t.Content = lesson.Title;
            if (tt is not null) tt.Content = lesson.Text;
            if (i is not null && Covers.TryGetValue(lesson.Cover, out var cover)) i.Sprite = cover;
        }
        if (driveLabel is not null) driveLabel.Content = GameManager.ModeLX == ItemCatalogue.Exam ? ExamDriveLabel : DriveLabel;
        bool demonstration = Demonstration.Exists(GameManager.item);
        demonstrate?.SetActive(demonstration);
        if (address.Length == 0)
        {
            ShowNoVideo(demonstration);
            return;
        }
        videoPlayer?.Prepare();
    }

    /// <summary>
    /// With no video address the cover stays; the play button plays the demonstration instead, or, for an
    /// item without one, the screen says there is no video instead of offering to play one.
    /// </summary>
    private void ShowNoVideo(bool demonstration)
    {
        demonstrationIsTheLesson = demonstration;
        if (hint is not null) hint.Content = demonstration ? DemonstrationHint : NoVideoHint;
        if (demonstration) return;
        startimage?.SetActive(false);
        noVideo?.SetActive(true);
    }

    /// <summary>"示范": the autopilot drives the item in teaching mode; its "结束示范" comes back here.</summary>
    public void Demonstrate()
    {
        ClickSound.Play();
        videoPlayer?.Pause();
        new Demonstration(GameManager.item, SceneNames.Lesson).Start();
    }

    /// <summary>Play: the cover and play button give way to the video once it is ready (the demonstration, for an item with no video).</summary>
    public void SCLIC()
    {
        if (demonstrationIsTheLesson)
        {
            Demonstrate();
            return;
        }
        ClickSound.Play();
        videoPlayer?.Play();
        i?.GameObject.SetActive(false);
        startimage?.SetActive(false);
        istop?.SetActive(true);
        StartCoroutine(ShowVideoWhenPrepared());
    }

    private System.Collections.IEnumerator ShowVideoWhenPrepared()
    {
        while (true)
        {
            if (videoPlayer is { isPrepared: true })
            {
                if (rawImage is not null)
                {
                    rawImage.Texture = videoPlayer.texture;
                    rawImage.GameObject.SetActive(true);
                }
                yield break;
            }
            yield return new WaitForSecondsRealtime(PreparedCheckSeconds);
        }
    }

    /// <summary>Pause: the play button comes back.</summary>
    public void SCLICstop()
    {
        ClickSound.Play();
        videoPlayer?.Pause();
        startimage?.SetActive(true);
        i?.GameObject.SetActive(false);
        istop?.SetActive(false);
    }

    public void back()
    {
        ClickSound.Play();
        SceneManager.LoadScene(SceneNames.Home);
    }

    /// <summary>Drive the item: the night light exam for "模拟灯光", the driving scene for any other.</summary>
    public void BTclick()
    {
        ClickSound.Play();
        JZ?.SetActive(true);
        videoPlayer?.Pause();
        videoPlayer?.Stop();
        SceneManager.LoadScene(GameManager.item == "模拟灯光" ? SceneNames.NightLight : SceneNames.Driving);
    }

    /// <summary>Brings an object to the front: its depth coordinate becomes 0.</summary>
    public void ShowObj(GameObject target)
    {
        ClickSound.Play();
        Vector3 p = target.Transform.Position;
        target.Transform.Position = new Vector3(p.X, p.Y, 0);
    }
}
