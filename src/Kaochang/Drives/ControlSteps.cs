using Kaochang.Platform.Core;
using Kaochang.Platform.Ui;
using Kaochang.Vehicle;

namespace Kaochang.Drives;

/// <summary>{"do":"brake"|"throttle"|"clutch","value":0..1}: the foot sets the pedal and stays on it (clutch: stays where left).</summary>
public sealed class PedalStep(string pedal, float value) : InstantStep
{
    public override string Name => pedal;

    protected override void Do(DriveContext context)
    {
        switch (pedal)
        {
            case "brake": context.Hands.Brake(value); break;
            case "throttle": context.Hands.Throttle(value); break;
            default: context.Hands.Clutch(value); break;
        }
    }
}

/// <summary>{"do":"steer","value":DEG}: turns the wheel to the angle (positive left) at the hands' pace and holds it there.</summary>
public sealed class SteerStep(float degrees) : DriveStep
{
    public override string Name => "steer";

    public override bool Tick(DriveContext context) => context.Hands.TurnWheelTowards(degrees, context.DeltaTime);
}

/// <summary>{"do":"gear","value":"0".."5"|"R"}: touches the slot of the H-gate.</summary>
public sealed class GearStep(string gear) : InstantStep
{
    public static readonly string[] Gears = { "0", "1", "2", "3", "4", "5", "R" };

    public override string Name => "gear";

    protected override void Do(DriveContext context)
    {
        var gate = DrivingControls.Shown(context.Hands.Controls.ManualGear) ?? throw ControlHands.NotShown("H-gate");
        Action engage = gear switch
        {
            "0" => gate.ManualGear0, "1" => gate.ManualGear1, "2" => gate.ManualGear2, "3" => gate.ManualGear3,
            "4" => gate.ManualGear4, "5" => gate.ManualGear5, _ => gate.ManualGearR,
        };
        engage();
    }
}

/// <summary>{"do":"selector","value":"P"|"R"|"N"|"D"}: presses the selector's button.</summary>
public sealed class SelectorStep(string position) : InstantStep
{
    public static readonly string[] Positions = { "P", "R", "N", "D" };

    public override string Name => "selector";

    protected override void Do(DriveContext context)
    {
        var selector = DrivingControls.Shown(context.Hands.Controls.AutoGear) ?? throw ControlHands.NotShown("selector");
        Action select = position switch { "P" => selector.AutoGearP, "R" => selector.AutoGearR, "N" => selector.AutoGearN, _ => selector.AutoGearD };
        select();
    }
}

/// <summary>{"do":"handbrake"}: presses the handbrake button, which applies or releases it.</summary>
public sealed class HandbrakeStep : InstantStep
{
    public override string Name => "handbrake";

    protected override void Do(DriveContext context) =>
        (DrivingControls.Shown(context.Hands.Controls.HandBrake) ?? throw ControlHands.NotShown("handbrake")).EbrakeOnOff();
}

/// <summary>{"do":"indicator","value":"L"|"R"|"OFF"}: works the indicator stalk.</summary>
public sealed class IndicatorStep(string setting) : InstantStep
{
    public static readonly string[] Settings = { "L", "R", "OFF" };

    public override string Name => "indicator";

    protected override void Do(DriveContext context)
    {
        var controls = context.Hands.Controls;
        var left = DrivingControls.Shown(controls.LeftIndicator) ?? throw ControlHands.NotShown("indicator stalk");
        switch (setting)
        {
            case "L": left.LeftClick(); break;
            case "R": (DrivingControls.Shown(controls.RightIndicator) ?? throw ControlHands.NotShown("indicator stalk")).RightClick(); break;
            default: left.closedlight(); break;
        }
    }
}

/// <summary>
/// {"do":"horn"} sounds the horn once, as a tap on the horn button; {"do":"hornHold","seconds":S}
/// holds the button for S seconds (five or more count as a long horn).
/// </summary>
public sealed class HornStep(double? holdSeconds) : DriveStep
{
    private double pressedAt;
    private LongPressSound? horn;

    public override string Name => holdSeconds is null ? "horn" : "hornHold";

    public override void Begin(DriveContext context)
    {
        DriveContext.SceneActions.laba();
        horn = DrivingControls.Shown(context.Hands.Controls.Horn) ?? throw ControlHands.NotShown("horn button");
        horn.PointerDown();
        pressedAt = context.Events.Now;
    }

    public override bool Tick(DriveContext context)
    {
        if (context.Events.Now - pressedAt < (holdSeconds ?? 0)) return false;
        horn!.PointerUp();
        return true;
    }
}

/// <summary>{"do":"lookback","value":"L"|"R"}: the look-back button over the left or right shoulder.</summary>
public sealed class LookBackStep(string side) : InstantStep
{
    public static readonly string[] Sides = { "L", "R" };

    public override string Name => "lookback";

    protected override void Do(DriveContext context)
    {
        var actions = DriveContext.SceneActions;
        if (side == "L") actions.Zhuikan();
        else actions.Yhuikan();
    }
}

/// <summary>{"do":"press","button":"OBJECT NAME"}: clicks a button on screen, as a finger would; a locked button does nothing.</summary>
public sealed class PressStep(string button) : InstantStep
{
    public override string Name => "press";

    protected override void Do(DriveContext context)
    {
        var target = GameObject.Find(button)?.GetComponent<Button>()
            ?? throw new DriveScriptException($"press: no button \"{button}\" on screen in scene \"{SceneManager.ActiveScene.Name}\"");
        context.Events.Add(DriveEventLog.Press, button);
        if (target.IsActiveAndEnabled && target.IsInteractable()) target.OnClick.Invoke(target.GameObject);
    }
}
