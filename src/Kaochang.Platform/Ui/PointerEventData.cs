using System.Numerics;
using Kaochang.Platform.Core;

namespace Kaochang.Platform.Ui;

/// <summary>One pointer event: positions in canvas units (origin bottom left, y up).</summary>
public sealed class PointerEventData
{
    /// <summary><see cref="EventSystem.MousePointerId"/> for the mouse, or the touch's finger id (0 and up).</summary>
    public int PointerId { get; init; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The object that received the pointer-down.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object being dragged.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }
}
