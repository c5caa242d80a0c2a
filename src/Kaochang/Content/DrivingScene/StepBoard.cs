using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Scene;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.DrivingScene;

/// <summary>
/// The step board of the road items: under the subject-three panel <c>K3ui</c>, one panel per
/// item (<c>K3ui…</c>) with its title and a row per step, each with its label (the item row's
/// steps) and the image "K3step1Image" … the examiner marks right or wrong. Only the current item's panel is shown,
/// so the examiner finds the images of that item by name.
/// </summary>
internal static class StepBoard
{
    /// <summary>Height of a step's row and the title's, canvas units.</summary>
    public const float RowHeight = 31f, TitleHeight = 42f, Width = 260f;

    /// <summary>A step not yet decided: a grey disc.</summary>
    public static readonly Color OpenStep = new(0.6f, 0.62f, 0.66f);

    /// <summary>The tallest board: the moving-off item's seven steps under the title.</summary>
    public static float Height => TitleHeight + 7 * RowHeight + 8f;

    /// <summary>Builds the item's panel under <paramref name="board"/> (which is <see cref="Width"/> by <see cref="Height"/>), hidden.</summary>
    public static GameObject ItemPanel(Transform board, string name, string item, IReadOnlyList<string> steps, Color background, Color ink)
    {
        var panel = UiFactory.Image(board, name, background);
        panel.RectTransform.Stretch();
        panel.RaycastTarget = false;
        var title = UiFactory.Text(panel.Transform, "Text", item, 28, ink);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TitleHeight));
        title.RaycastTarget = false;
        for (int i = 0; i < steps.Count; i++)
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
