using System.Numerics;
using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;
using Color = Kaochang.Platform.Core.Color;

namespace Kaochang.Content.Controls;

/// <summary>The H-gate of a manual car, the P/R/N/D selector of an automatic one, and the handbrake.</summary>
internal static class GearboxParts
{
    public static readonly Vector2 GateCentre = new(1130, 200);
    public const float GateSize = 320;

    // Slot places as fractions of the gate picture from its centre (see tools/controls-art).
    private const float Column = 0.27f;
    private const float Row = 0.32f;

    public static readonly Vector2 SelectorCentre = new(1110, 220);
    public static readonly Vector2 SelectorSize = new(130, 370);

    // The detent letters of the selector picture sit at these fractions of its height from
    // the top, for slider values 0 to 1; the handle is as tall as twice the margin.
    private const float SelectorMargin = 0.12f;

    private static readonly Vector2 HandBrakeCentre = new(870, 160);

    public static pbManualGear ManualGate(Transform parent)
    {
        var panel = ControlParts.Group(parent, "ManualGearPanel");
        var plate = ControlParts.Picture(panel, "pbManualGear", "gate", GateCentre, new Vector2(GateSize), hits: false);
        var gate = plate.GameObject.AddComponent<pbManualGear>();
        Transform Slot(string name, int column, int row, Action engage)
        {
            var at = GateCentre + new Vector2(column * Column, row * Row) * GateSize;
            var slot = ControlParts.TouchArea(plate.Transform, name, at, new Vector2(84, 84));
            ControlParts.Pressable(slot, engage);
            return slot.Transform;
        }
        gate.DW0 = Slot("DW0", 0, 0, gate.ManualGear0);
        gate.DW1 = Slot("DW1", -1, 1, gate.ManualGear1);
        gate.DW2 = Slot("DW2", -1, -1, gate.ManualGear2);
        gate.DW3 = Slot("DW3", 0, 1, gate.ManualGear3);
        gate.DW4 = Slot("DW4", 0, -1, gate.ManualGear4);
        gate.DW5 = Slot("DW5", 1, 1, gate.ManualGear5);
        gate.DWR = Slot("DWR", 1, -1, gate.ManualGearR);
        gate.Handle = ControlParts.Picture(plate.Transform, "Handle", "gate-knob", GateCentre, new Vector2(86), hits: false).Transform;
        gate.yinpin = ControlParts.Player(plate.GameObject);
        gate.SDDGTS = ControlParts.Hint<SDTS1D>(plate.Transform, "SDDGTS", "hint-ring",
            GateCentre + new Vector2(-Column, Row) * GateSize, new Vector2(110)).GameObject;
        return gate;
    }

    public static pbAutoGear AutomaticSelector(Transform parent)
    {
        var panel = ControlParts.Group(parent, "AutoGearPanel");
        var plate = ControlParts.Picture(panel, pbAutoGearScrollbar.SliderName, "selector", SelectorCentre, SelectorSize);
        var area = new GameObject("SlidingArea", plate.Transform);
        // The handle slides in the left part of the plate, over the groove of the picture.
        RectTransform.Of(area).Place(Vector2.Zero, new Vector2(0.72f, 1), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var handle = UiFactory.Image(area.Transform, "Handle", Color.White, ControlArt.Picture("selector-handle"));
        handle.RaycastTarget = false;
        handle.RectTransform.Stretch();   // the slider sets its span along the track
        var slider = plate.GameObject.AddComponent<Scrollbar>();
        slider.Direction = SliderDirection.TopToBottom;
        slider.Size = 2 * SelectorMargin;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        var handler = plate.GameObject.AddComponent<pbAutoGearScrollbar>();
        handler.scrollbar = slider;
        handler.yinpin = ControlParts.Player(plate.GameObject);

        var buttons = new GameObject("pbAutoGear", panel);
        RectTransform.Of(buttons).Stretch();
        var selector = buttons.AddComponent<pbAutoGear>();
        var positions = new (string Name, float Value, Action Select)[]
        {
            ("P", 0f, selector.AutoGearP), ("R", 0.33f, selector.AutoGearR), ("N", 0.66f, selector.AutoGearN), ("D", 1f, selector.AutoGearD),
        };
        foreach (var (name, value, select) in positions)
        {
            var at = new Vector2(SelectorCentre.X + 125, DetentHeight(value));
            var button = UiFactory.Image(buttons.Transform, name, Color.FromHex("#26292E"));
            ControlParts.Centre(button.RectTransform, at, new Vector2(76));
            ControlParts.Pressable(button, select);
            ControlParts.Label(button.Transform, "Text", name, at, new Vector2(76), 40, Color.FromHex("#E8EAEE"));
        }
        var start = ControlParts.Hint<ZDTS>(buttons.Transform, "QibuTS", "hint-arrow-down",
            new Vector2(SelectorCentre.X + 125, DetentHeight(1) + 150), new Vector2(70, 96));
        start.POZERO = ControlParts.Marker(buttons.Transform, "POZERO", new Vector2(SelectorCentre.X + 125, DetentHeight(1) + 150));
        start.PO1 = ControlParts.Marker(buttons.Transform, "PO1", new Vector2(SelectorCentre.X + 125, DetentHeight(1) + 60));
        start.Y = 120;
        selector.QibuTS = start.GameObject;
        return selector;
    }

    /// <summary>The canvas height of the selector's detent for a slider value.</summary>
    private static float DetentHeight(float value) =>
        SelectorCentre.Y + SelectorSize.Y / 2 - SelectorSize.Y * (SelectorMargin + (1 - 2 * SelectorMargin) * value);

    public static pbHandBrake HandBrake(Transform parent)
    {
        var area = ControlParts.TouchArea(parent, "pbHandBrake", HandBrakeCentre, new Vector2(200));
        var lever = area.GameObject.AddComponent<pbHandBrake>();
        lever.EBrakeon = ControlParts.Picture(area.Transform, "EBrakeon", "handbrake-on", HandBrakeCentre, new Vector2(200), hits: false).GameObject;
        lever.EBrakeoff = ControlParts.Picture(area.Transform, "EBrakeoff", "handbrake-off", HandBrakeCentre, new Vector2(200), hits: false).GameObject;
        lever.yinpin = ControlParts.Player(area.GameObject);
        ControlParts.Pressable(area, lever.EbrakeOnOff);
        ControlParts.Hint<SSTS>(area.Transform, "PBHandBrakeTS", "hint-ring", HandBrakeCentre, new Vector2(150));
        return lever;
    }
}
