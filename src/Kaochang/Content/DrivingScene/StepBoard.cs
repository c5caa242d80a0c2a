using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The step board of the road items: under the subject-three panel <c>K3ui</c>, one panel per
/// item (<c>K3ui…</c>) with its title and a row per step, each with its label and the image
/// "K3step1Image" … the examiner marks right or wrong. Only the current item's panel is shown,
/// so the examiner finds the images of that item by name.
/// </summary>
internal static class StepBoard
{
    /// <summary>The steps of each road item as the board labels them, in order.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Steps = new Dictionary<string, string[]>
    {
        ["起步"] = ["踩离合", "挂1档", "打左灯", "鸣喇叭", "左回看", "松手刹", "抬离合"],
        ["起步自动"] = ["踩刹车", "挂D档", "打左灯", "鸣喇叭", "左回看", "松手刹", "松刹车"],
        ["会车"] = ["轻踩刹车", "车速30码内", "靠右行驶"],
        ["加减档"] = ["加到2档", "加到3档", "减到2档"],
        ["变更车道"] = ["打左灯", "左回看", "变更车道"],
        ["路口左转"] = ["打左灯", "轻踩刹车", "左回看", "车速30码内", "左道转弯"],
        ["路口直行"] = ["轻踩刹车", "车速30码内"],
        ["学校区域"] = ["左回看", "右回看", "轻踩刹车", "车速30码内"],
        ["公共汽车站"] = ["左回看", "右回看", "轻踩刹车", "车速30码内"],
        ["掉头"] = ["打左灯", "左回看", "掉头"],
        ["直线行驶"] = ["保持直线", "到达终点"],
        ["超车"] = ["打左灯", "左回看", "变到左道", "打右灯", "右回看", "回到右道"],
        ["人行横道"] = ["轻踩刹车", "看信号灯", "车速30码内"],
        ["路口右转"] = ["打右灯", "轻踩刹车", "右回看", "车速30码内", "右道转弯"],
        ["靠边停车"] = ["打右灯", "右回看", "靠边30cm内", "拉手刹", "挂空档", "关转向灯"],
        ["靠边停车自动"] = ["打右灯", "右回看", "靠边30cm内", "拉手刹", "挂P档", "关转向灯"],
    };

    /// <summary>Height of a step's row and the title's, canvas units.</summary>
    public const float RowHeight = 31f, TitleHeight = 42f, Width = 260f;

    /// <summary>A step not yet decided: a grey disc.</summary>
    public static readonly Color OpenStep = new(0.6f, 0.62f, 0.66f);

    /// <summary>The tallest board: the moving-off item's seven steps under the title.</summary>
    public static float Height => TitleHeight + 7 * RowHeight + 8f;

    /// <summary>Builds the item's panel under <paramref name="board"/> (which is <see cref="Width"/> by <see cref="Height"/>), hidden.</summary>
    public static GameObject ItemPanel(Transform board, string name, string item, Color background, Color ink)
    {
        var panel = UiFactory.Image(board, name, background);
        panel.RectTransform.Stretch();
        panel.RaycastTarget = false;
        var title = UiFactory.Text(panel.Transform, "Text", item, 28, ink);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TitleHeight));
        title.RaycastTarget = false;
        var steps = Steps[item];
        for (int i = 0; i < steps.Length; i++)
        {
            float top = -TitleHeight - i * RowHeight;
            var image = UiFactory.Image(panel.Transform, $"K3step{i + 1}Image", Color.White);
            image.RectTransform.Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(14, top - 4), new Vector2(23, 23));
            image.RaycastTarget = false;
            image.Color = OpenStep;
            var label = UiFactory.Text(panel.Transform, $"K3step{i + 1}Text", $"{i + 1}. {steps[i]}", 22, ink, TextAnchor.MiddleLeft);
            label.RectTransform.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(46, top), new Vector2(-52, RowHeight));
            label.RaycastTarget = false;
        }
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
