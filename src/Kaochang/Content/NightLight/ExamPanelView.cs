using System.Numerics;
using Kaochang.NightLight;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.NightLight;

/// <summary>
/// The exam's part of the screen above the dashboard: the question, the result and the correct
/// steps across the top, Back in the corner, the night exam's buttons on the left and the drill's
/// on the right (both start buttons shown when the scene opens), and the outside view of the car.
/// </summary>
internal static class ExamPanelView
{
    public const string Welcome = "夜间灯光模拟：点击“开始夜间考试”或“开始灯光操作”";

    private static readonly Color Strip = new(0f, 0f, 0f, 0.55f);
    private static readonly Color ExamColour = new(0.18f, 0.42f, 0.75f);
    private static readonly Color DrillColour = new(0.16f, 0.55f, 0.36f);
    private static readonly Color BackColour = new(0.3f, 0.3f, 0.34f);
    private static readonly Color ResultColour = new(1f, 0.85f, 0.3f);
    private static readonly Color AnswerColour = new(0.95f, 0.95f, 0.95f);

    public static void Build(Transform canvas, LightController2 c, RenderTexture outsideView)
    {
        var top = UiFactory.Image(canvas, "QuestionStrip", Strip);
        top.RectTransform.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 120));
        top.RaycastTarget = false;
        var question = UiFactory.Text(top.Transform, "Question", Welcome, 44, Color.White);
        question.RectTransform.Stretch(10);
        question.RaycastTarget = false;
        c.Question = question;

        var area = UiFactory.Panel(canvas, "ExamArea").Transform;
        c.Result = Hidden(Label(area, "Result", "", 64, ResultColour, 960, 870, 700, 90));
        c.Result.FontStyle = FontStyle.Bold;
        var background = UiPlace.At(UiFactory.Image(area, "AnswerBackground", Strip), 960, 780, 1100, 80);
        background.RaycastTarget = false;
        background.GameObject.SetActive(false);
        c.AnswerBackground = background.GameObject;
        c.Answer = Hidden(Label(area, "Answer", "", 36, AnswerColour, 960, 780, 1080, 76));

        var back = UiFactory.Button(area, "Back", "返回", 34, BackColour, Color.White);
        UiPlace.At(back.GetComponent<Image>()!, 110, 1020, 170, 70);
        back.Transform.SetAsLastSibling();
        back.OnClick.AddListener(_ => c.Back());

        ExerciseButton(area, "ShowAnswer", "查看答案", 190, 760, BackColour, c.ShowAnswer, shown: true);
        c.BTRStart = ExerciseButton(area, "BTRStart", "开始夜间考试", 190, 660, ExamColour, c.RepeatBTRStart, shown: true);
        c.BTNext = ExerciseButton(area, "BTNext", "下一题", 190, 565, ExamColour, c.NextItem, shown: false);
        c.BTREPEAT = ExerciseButton(area, "BTREPEAT", "重复本题", 190, 470, ExamColour, c.RepeatItem, shown: false);
        c.CKBTRStart = ExerciseButton(area, "CKBTRStart", "开始灯光操作", 1730, 660, DrillColour, c.CKRepeatBTRStart, shown: true);
        c.CKBTNext = ExerciseButton(area, "CKBTNext", "下一步", 1730, 565, DrillColour, c.CKNextItem, shown: false);
        c.CKBTREPEAT = ExerciseButton(area, "CKBTREPEAT", "重复本步", 1730, 470, DrillColour, c.CKRepeatItem, shown: false);

        var viewObject = new GameObject("OutsideView", area);
        RectTransform.Of(viewObject);
        var view = UiPlace.At(viewObject.AddComponent<RawImage>(), 1680, 825, 448, 252);
        view.Texture = outsideView;
        view.SizeTargetToScreen = true;
        view.RaycastTarget = false;
        Label(area, "OutsideViewLabel", "车外视角", 24, AnswerColour, 1526, 930, 140, 34);
    }

    private static Text Label(Transform area, string name, string content, int size, Color colour, float x, float y, float width, float height)
    {
        var text = UiPlace.At(UiFactory.Text(area, name, content, size, colour), x, y, width, height);
        text.RaycastTarget = false;
        return text;
    }

    private static Text Hidden(Text text)
    {
        text.GameObject.SetActive(false);
        return text;
    }

    private static GameObject ExerciseButton(Transform area, string name, string label, float x, float y, Color colour, Action operation, bool shown)
    {
        var button = UiFactory.Button(area, name, label, 34, colour, Color.White);
        UiPlace.At(button.GetComponent<Image>()!, x, y, 300, 76);
        button.OnClick.AddListener(_ => operation());
        button.GameObject.SetActive(shown);
        return button.GameObject;
    }
}
