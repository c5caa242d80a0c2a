using System.Numerics;
using Kaochang.Content.Home;
using Kaochang.Items;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Platform.Video;
using Kaochang.Selection;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Lessons;

/// <summary>
/// The lesson page "videoText": the video (its cover until it plays) with play and pause at the
/// left, the title and the exam requirements at the right, back and "drive" buttons.
/// </summary>
public static class LessonScene
{
    /// <summary>The instruction text is written for a base size of this many points; it is drawn scaled up.</summary>
    public const int TextBaseSize = 12;

    /// <summary>What the page shows for an item without a lesson of its own.</summary>
    public const string DefaultTitle = "视频讲解";
    public const string DefaultText = "<size=15><b>操作提示：</b></size>\n本项目暂无文字讲解，请按场景中的语音和提示练习。";

    private const float TextScale = 2.6f;

    /// <summary>The part of the white card the instruction text is shown in, scrolling when longer.</summary>
    public static readonly Vector2 TextViewSize = new(580, 700);

    public static void Build(SceneSetup setup)
    {
        MenuLook.ClickPlayer();
        var page = new GameObject("VideoSelect").AddComponent<VideoSelect>();
        BackKey.For("back");
        var player = new GameObject("VideoPlayer").AddComponent<VideoPlayer>();
        page.videoPlayer = player;
        foreach (var lesson in ItemTable.All.Select(row => row.Lesson).OfType<Lesson>()) page.Covers[lesson.Cover] = MenuLook.Picture("covers/" + lesson.Cover);

        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        UiFactory.Image(root, "Background", MenuLook.PageBackground).RectTransform.Stretch();

        var back = MenuLook.Pill(root, "back", "‹ 返回", Color.White, MenuLook.Ink, new Vector2(0, 1), new Vector2(150, -75), new Vector2(200, 80));
        back.OnClick.AddListener(page.back);
        var title = MenuLook.Label(root, "t", DefaultTitle, 52, MenuLook.Ink, new Vector2(0, 1), new Vector2(780, -75), new Vector2(1000, 90), bold: true, TextAnchor.MiddleLeft);
        page.t = title;

        // The screen: black, the video picture over it, the cover over that.
        var screen = MenuLook.Shape(root, "Screen", "card", Color.FromHex("#0F1720"), Vector2.Zero, new Vector2(560, 560), new Vector2(1000, 563));
        screen.RaycastTarget = false;
        var videoObject = new GameObject("rawImage", root);
        RectTransform.Of(videoObject);
        var video = videoObject.AddComponent<RawImage>();
        MenuLook.AtCentre(video.RectTransform, Vector2.Zero, new Vector2(560, 560), new Vector2(960, 540));
        video.GameObject.SetActive(false);
        page.rawImage = video;
        var cover = UiFactory.Image(root, "i", Color.White, MenuLook.Picture("covers/default"));
        MenuLook.AtCentre(cover.RectTransform, Vector2.Zero, new Vector2(560, 560), new Vector2(960, 540));
        page.i = cover;

        var play = MenuLook.Shape(root, "startimage", "disc", MenuLook.Accent, Vector2.Zero, new Vector2(560, 560), new Vector2(150));
        var playButton = play.GameObject.AddComponent<Button>();
        playButton.TargetGraphic = play;
        var playIcon = UiFactory.Image(play.Transform, "Icon", Color.White, MenuLook.Picture("icons/play"));
        playIcon.RectTransform.Stretch(36);
        playIcon.RaycastTarget = false;
        playButton.OnClick.AddListener(page.SCLIC);
        page.startimage = play.GameObject;

        var pause = MenuLook.Shape(root, "istop", "disc", new Color(0, 0, 0, 0.45f), Vector2.Zero, new Vector2(150, 360), new Vector2(90));
        var pauseButton = pause.GameObject.AddComponent<Button>();
        pauseButton.TargetGraphic = pause;
        var pauseIcon = UiFactory.Image(pause.Transform, "Icon", Color.White, MenuLook.Picture("icons/pause"));
        pauseIcon.RectTransform.Stretch(24);
        pauseIcon.RaycastTarget = false;
        pauseButton.OnClick.AddListener(page.SCLICstop);
        pause.GameObject.SetActive(false);
        page.istop = pause.GameObject;

        page.hint = MenuLook.Label(root, "Hint", VideoSelect.VideoHint, 28, MenuLook.Muted, Vector2.Zero, new Vector2(560, 220), new Vector2(960, 50));

        // Shown instead of the play button when the item has no video: the learner is told so on the screen.
        var noVideo = MenuLook.Shape(root, "NoVideo", "pill", new Color(0.06f, 0.09f, 0.13f, 0.82f), Vector2.Zero, new Vector2(560, 560), new Vector2(560, 96));
        noVideo.RaycastTarget = false;
        MenuLook.Label(noVideo.Transform, "Text", VideoSelect.NoVideoText, 36, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(540, 80), bold: true);
        noVideo.GameObject.SetActive(false);
        page.noVideo = noVideo.GameObject;

        // The item's demonstration: under the screen, or on it in place of a video the item does not have.
        var demonstrate = MenuLook.Pill(root, VideoSelect.DemonstrateButton, VideoSelect.DemonstrateLabel, MenuLook.Accent, Color.White, Vector2.Zero, VideoSelect.DemonstrateUnderScreen, new Vector2(360, 90), 38);
        demonstrate.OnClick.AddListener(page.Demonstrate);
        demonstrate.GameObject.SetActive(false);
        page.demonstrate = demonstrate.GameObject;

        // The instructions on a white card at the right.
        var sheet = MenuLook.Shape(root, "Sheet", "panel", Color.White, Vector2.Zero, new Vector2(1520, 560), new Vector2(640, 760), 18);
        sheet.RaycastTarget = false;
        // The text scrolls inside the card (drag or wheel) when it is longer than the card.
        var view = UiFactory.Image(sheet.Transform, "ttView", Color.Clear);
        MenuLook.AtCentre(view.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, TextViewSize);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var text = UiFactory.Text(view.Transform, "tt", DefaultText, TextBaseSize, MenuLook.Ink, TextAnchor.UpperLeft);
        text.LineSpacing = 1.15f;
        text.Transform.LocalScale = new Vector3(TextScale, TextScale, 1);
        // The scrollbar's width is kept clear at the right.
        text.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2((TextViewSize.X - 24) / TextScale, 0));
        text.RaycastTarget = false;
        text.GameObject.AddComponent<TextHeightFitter>();
        scroll.Content = text.RectTransform;
        var thumb = MenuLook.Shape(view.Transform, "ttThumb", "pill", MenuLook.Muted with { A = 0.6f }, new Vector2(1, 1), Vector2.Zero, new Vector2(10, 100));
        thumb.RectTransform.Pivot = new Vector2(1, 1);
        thumb.RaycastTarget = false;
        scroll.Thumb = thumb.RectTransform;
        page.tt = text;

        var drive = MenuLook.Pill(root, "BTclick", VideoSelect.DriveLabel, MenuLook.Accent, Color.White, Vector2.Zero, new Vector2(1520, 100), new Vector2(480, 100), 42);
        drive.OnClick.AddListener(page.BTclick);
        page.driveLabel = drive.GameObject.GetComponentInChildren<Text>();

        page.JZ = MenuLook.LoadingOverlay(root, "JZ");
    }
}
