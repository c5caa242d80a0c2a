namespace Kaochang.Content.Courses.BusTruck;

/// <summary>
/// The field-test figures for large vehicles (A1 large bus, A3 city bus, B1 midibus, B2 large
/// truck; A2 tractor where it differs) that the bus and truck courses are sized by: GA 1029-2017
/// (考试场地及其设施设置规范) and the course drawings of GA 1026, as quoted by the pages named
/// beside each figure. "Unconfirmed" marks a figure no page quoted: the course's own choice,
/// named so it can be changed in one place. docs/BUS_TRUCK_COURSES.md lists them all.
/// </summary>
public static class LargeVehicleStandard
{
    // Pile test (桩考), A1, A3, B1, B2. Quoted by gdshsh.com "科目二桩考分步骤图形解析", dongchebao.cn/baike/56,
    // uczhidao.com "电子桩考仪车库标准".

    /// <summary>桩长: the bays are two vehicle lengths deep.</summary>
    public const float PileBayDepthInLengths = 2f;

    /// <summary>桩宽: each bay is the vehicle's width plus 70 cm (large bus, city bus, large truck, midibus).</summary>
    public const float PileBayWidthOverCar = 0.7f;

    /// <summary>路宽: the road in front of the bays is 1.5 vehicle lengths wide.</summary>
    public const float PileRoadInLengths = 1.5f;

    /// <summary>起点: the start lies 1.5 vehicle lengths beyond the outer side line of bay 甲.</summary>
    public const float PileStartInLengths = 1.5f;

    // Pile test, A2 tractor and trailer (same pages): bays 甲 and 乙 one whole length plus 1 m long,
    // 1.5 whole widths wide. How 乙 lies beside 甲 is cut off in the quote: unconfirmed, the course puts it behind 甲.

    /// <summary>A2 bay length beyond the whole vehicle's length, m.</summary>
    public const float A2BayLengthOverCar = 1f;

    /// <summary>A2 bay width in whole vehicle widths.</summary>
    public const float A2BayWidthInWidths = 1.5f;

    // Single-side bridge (单边桥). Quoted by m.chachaba.com/xueche/zhinan/51352.

    /// <summary>桥宽: each beam is 20 cm wide.</summary>
    public const float BridgeBeamWidth = 0.2f;

    /// <summary>桥高: 12 cm for vehicles other than small cars and motorcycles (no more than the ground clearance).</summary>
    public const float BridgeBeamHeight = 0.12f;

    /// <summary>甲乙桥横向间距: the beams lie one track plus 1 m apart across the road.</summary>
    public const float BridgeOffsetOverTrack = 1f;

    /// <summary>甲乙桥纵向间距: 2.5 wheelbases between the beams along the road (vehicles other than small cars and tractors).</summary>
    public const float BridgeGapInWheelbases = 2.5f;

    /// <summary>桥面长度: each beam's top is 1.5 wheelbases long.</summary>
    public const float BridgeTopInWheelbases = 1.5f;

    /// <summary>坡度: the beam's ramps climb at most 7 %.</summary>
    public const float BridgeRampGrade = 0.07f;

    // Width gates (限宽门). Quoted by m.ybjk.com/n_041ada and m.showche.com/wenda/1020406.

    /// <summary>路宽: the road through the gates is at least 7 m wide.</summary>
    public const float GateRoadWidth = 7f;

    /// <summary>门宽: each gate is the vehicle's width plus 60 cm.</summary>
    public const float GateWidthOverCar = 0.6f;

    /// <summary>门的距离: the gates stand three vehicle lengths apart.</summary>
    public const float GateSpacingInLengths = 3f;

    /// <summary>How far each gate's opening stands off the road's middle, alternately left and right, m. Unconfirmed.</summary>
    public const float GateStagger = 1f;

    // Continuous obstacles (连续障碍). Quoted by ksdjz.com/drivingtestguidebook/zvuuciijih (a translation of the
    // drawing's text; its "7 cm" disc and "1 cm" height are read as 70 cm and 10 cm: unconfirmed).

    /// <summary>路宽: 7 m.</summary>
    public const float ObstacleRoadWidth = 7f;

    /// <summary>圆饼: discs 70 cm across (unconfirmed reading).</summary>
    public const float ObstacleDiscDiameter = 0.7f;

    /// <summary>饼高: 10 cm for vehicles other than small cars, below the ground clearance (unconfirmed reading).</summary>
    public const float ObstacleDiscHeight = 0.1f;

    /// <summary>Discs b to e stand 1 m off the road's middle line, alternately; a and f on it.</summary>
    public const float ObstacleDiscOffset = 1f;

    /// <summary>Six discs, a to f (a tractor has three).</summary>
    public const int ObstacleDiscCount = 6;

    /// <summary>圆饼间距: twice the front-to-last-axle distance for large buses, city buses and large trucks.</summary>
    public const float ObstacleSpacingInWheelbases = 2f;

    /// <summary>圆饼间距: 2.5 times for the other vehicles (the midibus).</summary>
    public const float ObstacleSpacingInWheelbasesOther = 2.5f;

    // Right-angle turn (直角转弯). Quoted by m.3dmxku.com/daquan/qiche/3291087.

    /// <summary>路宽: the wheelbase plus 50 cm for vehicles other than small cars and tractors.</summary>
    public const float TurnWidthOverWheelbase = 0.5f;

    /// <summary>路长: each leg at least 1.5 vehicle lengths (the small-car course's own rule).</summary>
    public const float TurnLegInLengths = 1.5f;

    // Curve driving (曲线行驶), large vehicles: 4 m wide, radius 12 m (the project's COURSES.md). Whether
    // 12 m is the outer edge or the middle line is unconfirmed: the course takes the middle line, since
    // with 12 m as the outer edge no line lets the 9 m coach and the 10.5 m city bus keep all their tyres
    // between the lines.

    public const float CurveRoadWidth = 4f;
    public const float CurveMiddleRadius = 12f;

    // Undulating road (起伏路): no page quoted its figures. Unconfirmed: three waves of 12 cm over 3 m each.

    public const float WaveHeight = 0.12f;
    public const float WaveLength = 3f;
    public const int WaveCount = 3;

    /// <summary>Width of the undulating road between its edge lines, m. Unconfirmed.</summary>
    public const float WaveRoadWidth = 4f;

    // Narrow-road U-turn (窄路掉头): the turn in at most three moves forward and two back within five
    // minutes is the rule; the road's width was not quoted. Unconfirmed: 1.5 vehicle lengths.

    public const float UTurnRoadInLengths = 1.5f;

    // Side parking (侧方停车): the small-car figures of COURSES.md (bay 1.5 lengths + 1 m by width + 0.8 m,
    // lane 1.5 widths + 0.8 m), sized from the bus or truck; whether the standard gives large vehicles other
    // figures is unconfirmed.
}
