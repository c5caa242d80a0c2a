using Kaochang.Judging;
using Kaochang.Media;
using Kaochang.Platform.Core;
using Kaochang.Platform.Rendering;
using Kaochang.Platform.Ui;

namespace Kaochang.Tests.Judging;

/// <summary>
/// A bare "2Main" for the road items: the seven step images of the step board on the canvas, the
/// examiner's tick and cross pictures, and the board read back as marks.
/// </summary>
public abstract class RoadStepTest : JudgeTest
{
    private static readonly Sprite Right = new("Right", new Texture2D(1, 1)), Wrong = new("Wrong", new Texture2D(1, 1));

    protected override void BuildMore()
    {
        var canvas = GameObject.Find("Canvas")!.Transform;
        for (int step = 1; step <= 7; step++) UiFactory.Image(canvas, $"K3step{step}Image", Color.White);
    }

    /// <summary>The examiner marks the board's steps with the tick and cross known to <see cref="Board"/>.</summary>
    protected static void UseStepMarks()
    {
        SpiritClip.RightSpr = Right;
        SpiritClip.WrongSpr = Wrong;
    }

    /// <summary>The board as a string of step marks: "+" passed, "x" failed, "." open; each as the examiner's step result has it.</summary>
    protected string Board(int steps) => string.Concat(Enumerable.Range(1, steps).Select(step =>
    {
        var image = GameObject.Find($"K3step{step}Image")!.GetComponent<Image>()!;
        string mark = image.Sprite == Right ? "+" : image.Sprite == Wrong ? "x" : ".";
        int result = (int)typeof(DrivingTestRule).GetField($"K3step{step}Result")!.GetValue(Rule)!;
        Assert.Equal(mark, result switch { 1 => "+", -1 => "x", _ => "." });
        return mark;
    }));
}
