using System.Collections;
using Kaochang.Media;
using Kaochang.Platform.Audio;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang.NightLight;

// The night exam (twenty spoken questions) and the light drill (thirteen steps with hint circles).
// An item is presented, the learner sets the lights, and after the item's time the whole panel is
// compared with what the item requires. The lights are never reset between items.
public partial class LightController2
{
    public const string ClipPlayerObject = "Yinpin";
    public const string ClickObject = "ClickYP";

    public const string ExamRight = "回答正确";
    public const string ExamWrong = "回答错误";
    public const string DrillRight = "操控正确";
    public const string DrillWrong = "操控错误";

    /// <summary>Current question of the night exam (1 to 20; 0 before the exam starts).</summary>
    public static int j;

    /// <summary>Current step of the drill (1 to 13; 0 before the drill starts).</summary>
    public static int CKj;

    /// <summary>The waiting check of each exercise: starting one exercise cancels the other's, so only one result is ever pending.</summary>
    private Coroutine? examCheck;
    private Coroutine? drillCheck;

    /// <summary>Starts or restarts the night exam at question 1.</summary>
    public void RepeatBTRStart()
    {
        j = 1;
        Show(false, BTRStart);
        BeginExamItem();
    }

    /// <summary>Goes on to the next question.</summary>
    public void NextItem()
    {
        j += 1;
        BeginExamItem();
    }

    /// <summary>Asks the current question again.</summary>
    public void RepeatItem()
    {
        if (j == NightLightItems.Exam.Count) Show(false, BTRStart);
        BeginExamItem();
    }

    /// <summary>Starts or restarts the drill at step 1.</summary>
    public void CKRepeatBTRStart()
    {
        CKj = 1;
        Show(false, CKBTRStart);
        BeginDrillItem();
    }

    /// <summary>Goes on to the next drill step.</summary>
    public void CKNextItem()
    {
        CKj += 1;
        BeginDrillItem();
    }

    /// <summary>Runs the current drill step again.</summary>
    public void CKRepeatItem()
    {
        if (CKj == NightLightItems.Drill.Count) Show(false, CKBTRStart);
        BeginDrillItem();
    }

    /// <summary>Shows the correct steps of the current item.</summary>
    public void ShowAnswer() => Show(true, Answer?.GameObject, AnswerBackground);

    /// <summary>Leaves for the home menu; both exercises start afresh next time.</summary>
    public void Back()
    {
        GameObject.Find(ClickObject)?.GetComponent<AudioSource>()?.Play();
        Lightall = false;
        Lightshikuo = false;
        Lightwudeng = false;
        Lightshuangshan = false;
        JiaotiNumber = 0;
        j = 0;
        CKj = 0;
        StopAllCoroutines();
        SceneManager.LoadScene(SceneNames.Home);
    }

    /// <summary>Presents night-exam question <paramref name="n"/>.</summary>
    public void ChangeItem(int n)
    {
        PlayPanelClick();
        if (!TryGetItem(NightLightItems.Exam, n, out var item)) return;
        Present(item);
        examCheck = StartCoroutine(Check(n, item, exam: true));
    }

    /// <summary>Presents drill step <paramref name="n"/> with its hint circle.</summary>
    public void CKChangeItem(int n)
    {
        PlayPanelClick();
        if (!TryGetItem(NightLightItems.Drill, n, out var item)) return;
        Present(item);
        var circle = HintCircleNamed(item.HintCircle);
        foreach (var other in HintCircles) Show(other == circle, other);
        drillCheck = StartCoroutine(Check(n, item, exam: false));
    }

    private void BeginExamItem()
    {
        PlayPanelClick();
        SetAside(ref drillCheck, CKBTNext, CKBTREPEAT, CKBTRStart);
        HideHintCircles(); // the exam gives no hints; a drill step's circle goes with the drill
        ClearResult();
        Show(false, BTNext, BTREPEAT);
        ChangeItem(j);
    }

    private void BeginDrillItem()
    {
        PlayPanelClick();
        SetAside(ref examCheck, BTNext, BTREPEAT, BTRStart);
        ClearResult();
        Show(false, CKBTNext, CKBTREPEAT);
        CKChangeItem(CKj);
    }

    /// <summary>
    /// Puts the other exercise aside when one is taken up: its waiting check is dropped (the two
    /// share the question and result texts), its Next and Repeat go, and its start button comes
    /// back so it can be begun again.
    /// </summary>
    private void SetAside(ref Coroutine? check, GameObject? next, GameObject? repeat, GameObject? start)
    {
        if (check is not null) StopCoroutine(check);
        check = null;
        Show(false, next, repeat);
        Show(true, start);
    }

    private void ClearResult()
    {
        Show(false, Result?.GameObject, Answer?.GameObject, AnswerBackground);
        JiaotiNumber = 0;
    }

    private void Present(NightLightItem item)
    {
        YinpinAudio(item.Clip());
        if (Question is not null) Question.Content = item.Question;
        if (Answer is not null) Answer.Content = item.Answer;
    }

    /// <summary>Waits the item's time in real seconds, then judges the panel as it is at that moment.</summary>
    private IEnumerator Check(int n, NightLightItem item, bool exam)
    {
        yield return new WaitForSecondsRealtime(item.WaitSeconds);
        bool right = item.Correct.IsMetBy(PanelState);
        if (Result is not null) Result.Content = (exam, right) switch
        {
            (true, true) => ExamRight,
            (true, false) => ExamWrong,
            (false, true) => DrillRight,
            (false, false) => DrillWrong,
        };
        YinpinAudio((exam, right) switch
        {
            (true, true) => ypclip.Yesyp,
            (true, false) => ypclip.Noyp,
            (false, true) => ypclip.CKZQyp,
            (false, false) => ypclip.CKCWyp,
        });
        Show(true, Result?.GameObject, Answer?.GameObject, AnswerBackground);

        var (next, repeat, restart) = exam ? (BTNext, BTREPEAT, BTRStart) : (CKBTNext, CKBTREPEAT, CKBTRStart);
        bool last = n == (exam ? NightLightItems.Exam : NightLightItems.Drill).Count;
        Show(true, repeat);
        Show(!last, next);
        if (last) Show(true, restart);
        if (exam) examCheck = null;
        else drillCheck = null;
    }

    private static bool TryGetItem(IReadOnlyList<NightLightItem> items, int n, out NightLightItem item)
    {
        bool inRange = n >= 1 && n <= items.Count;
        item = inRange ? items[n - 1] : null!;
        return inRange;
    }

    /// <summary>Plays a question or result clip on the scene's clip player.</summary>
    private static void YinpinAudio(AudioClip? clip)
    {
        var player = GameObject.Find(ClipPlayerObject)?.GetComponent<AudioSource>();
        if (player is null || clip is null) return;
        player.Clip = clip;
        player.Play();
    }

    private GameObject? HintCircleNamed(string? name) => name switch
    {
        nameof(SKDts) => SKDts,
        nameof(JGts) => JGts,
        nameof(WDts) => WDts,
        nameof(Closedts) => Closedts,
        nameof(Zts) => Zts,
        nameof(Yts) => Yts,
        nameof(Cts) => Cts,
        nameof(YGDts) => YGDts,
        nameof(Sts) => Sts,
        nameof(WXBJts) => WXBJts,
        _ => null,
    };
}
