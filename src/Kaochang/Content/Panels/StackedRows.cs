using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;

namespace Kaochang.Content.Panels;

/// <summary>
/// Lays its children out as rows from the top down, each the full width. When there are more rows
/// than fit, the rows get lower so the whole list stays inside.
/// </summary>
public sealed class StackedRows : Component
{
    public float RowHeight = 58f;

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        int count = Transform.ChildCount;
        if (count == 0) return;
        float height = MathF.Min(RowHeight, RectTransform.Of(GameObject).Size.Y / count);
        for (int i = 0; i < count; i++)
        {
            var row = RectTransform.Of(Transform.GetChild(i).GameObject);
            row.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -i * height), new Vector2(0, height));
        }
    }
}
