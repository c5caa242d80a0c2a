namespace Kaochang.Judging;

/// <summary>
/// The tags and object names of the road-condition courses (tunnel, toll gate, motorway, mountain
/// bends, width gate, narrow U-turn): the builders lay their volumes under these names and the
/// road-condition rules listen for them. Most rules are bound to the tag alone, so they fire in
/// whatever item a scene places such a volume.
/// </summary>
public static class RoadConditionTags
{
    // Items of the family, as the rules name them.
    public const string Tunnel = "模拟隧道", BusTunnel = "客货车模拟隧道";
    public const string TollCard = "模拟高速公路取卡", BusTollCard = "客货车停车取卡";
    public const string NarrowUTurn = "窄路掉头", WidthGate = "通过限宽门";
    public const string BusMotorway = "客货车模拟高速", BusMountainBends = "客货车急弯山路";

    // The tunnel.
    /// <summary>Before the portal: the headlight switch pops up.</summary>
    public const string TunnelOpenLight = "MNSDopenlight";

    /// <summary>The entrance check (horn, headlights), the lane check inside and the exit check (horn, headlights off).</summary>
    public const string TunnelEntry = "MNSDJC1collider", TunnelLane = "MNSDJC2collider", TunnelExit = "MNSDJC3collider";

    /// <summary>Between entrance and exit: the horn must be sounded again for the exit.</summary>
    public const string HornReset = "喇叭复位";

    /// <summary>The teaching steps: before the portal, inside, before the exit (which also pops the switch up).</summary>
    public const string TunnelTeaching1 = "MNSDJX1collider", TunnelTeaching2 = "MNSDJX2collider", TunnelTeaching3 = "MNSDJX3collider";

    // The toll gate.
    /// <summary>Past the barrier: the card must have been taken.</summary>
    public const string TollZone = "MNGSGLQK111";

    /// <summary>Where the view turns to the card machine.</summary>
    public const string CardView = "模拟取卡视角切换";

    /// <summary>The strip along the lane's left line the car's left side must be within when it stops.</summary>
    public const string Within50cm = "50厘米检测";

    /// <summary>The stretch before the machine in which the stop position is judged.</summary>
    public const string CardStop = "MNGSGLQK5collider";

    /// <summary>The four teaching steps of the card items.</summary>
    public const string CardTeaching1 = "MNGSGLQKJX1collider", CardTeaching2 = "MNGSGLQKJX2collider",
        CardTeaching3 = "MNGSGLQKJX3collider", CardTeaching4 = "MNGSGLQKJX4collider";

    /// <summary>The card machine's marker, the toll booth's barrier arm (object names).</summary>
    public const string CardMachine = "Ganziweizhi", BarrierArm = "ganzi";

    // The motorway.
    public const string MotorwayEntrySpeed = "驶入高速车速检测", MotorwayExitSpeed = "驶出高速车速检测";

    /// <summary>Past the emergency lane: the stop must have been made.</summary>
    public const string MotorwayMissedStop = "高速未停车检测";

    /// <summary>Where the hazard-light switch appears, before the emergency lane.</summary>
    public const string ShowHazardSwitch = "显示危险报警闪光灯";

    /// <summary>The emergency lane's stopping place, and the carriageway where the car must keep its speed.</summary>
    public const string MotorwayStopped = "高速已停车检测", MotorwaySlow = "高速车速异常检测";

    /// <summary>The hazard-light switch (object name), shown only on the motorway.</summary>
    public const string HazardSwitch = "危险报警闪光灯";

    // The mountain bends.
    public const string BendSpeed = "急弯山路速度检测", BendHorn = "急弯山路喇叭检测";

    // The small-car width gate: round the gate instead of through it.
    public const string GateMissed = "未通过限宽门";

    // The small-car narrow U-turn: the turned car's way back opens the finish.
    public const string OpenUTurnFinish = "打开终点出发";

    /// <summary>The U-turn's logic object, its finish shown once the car has turned and the start it hides then (object names).</summary>
    public const string UTurnLogic = "窄路掉头逻辑", UTurnEnd = "窄路掉头end", UTurnStart = "窄路掉头start";

    /// <summary>Every trigger-volume tag of the road-condition courses (item names and object names aside).</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        TunnelOpenLight, TunnelEntry, TunnelLane, TunnelExit, HornReset, TunnelTeaching1, TunnelTeaching2, TunnelTeaching3,
        TollZone, CardView, Within50cm, CardStop, CardTeaching1, CardTeaching2, CardTeaching3, CardTeaching4,
        MotorwayEntrySpeed, MotorwayExitSpeed, MotorwayMissedStop, ShowHazardSwitch, MotorwayStopped, MotorwaySlow,
        BendSpeed, BendHorn, GateMissed, OpenUTurnFinish,
    };
}
