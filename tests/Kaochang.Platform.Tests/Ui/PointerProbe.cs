using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Platform.Ui;

namespace Kaochang.Platform.Tests.Ui;

/// <summary>Records every pointer event it gets, with position and delta.</summary>
public sealed class PointerProbe : Component
{
    public readonly List<(string Event, Vector2 Position, Vector2 Delta)> Events = new();

    public IEnumerable<string> Names => Events.Select(e => e.Event);

    private void Add(string e, PointerEventData d) => Events.Add((e, d.Position, d.Delta));

    protected internal override void OnPointerDown(PointerEventData d) => Add("down", d);
    protected internal override void OnPointerUp(PointerEventData d) => Add("up", d);
    protected internal override void OnPointerClick(PointerEventData d) => Add("click", d);
    protected internal override void OnPointerEnter(PointerEventData d) => Add("enter", d);
    protected internal override void OnPointerExit(PointerEventData d) => Add("exit", d);
    protected internal override void OnBeginDrag(PointerEventData d) => Add("begindrag", d);
    protected internal override void OnDrag(PointerEventData d) => Add("drag", d);
    protected internal override void OnEndDrag(PointerEventData d) => Add("enddrag", d);
}
