using System.Globalization;

namespace Kaochang.Judging;

/// <summary>
/// A measured figure as the learner reads it, beside the limit it was judged against: "溜车 42 cm &gt; 30 cm",
/// "停车 2.02 秒 &gt; 2 秒". Distances are shown in centimetres to a millimetre, times to a hundredth
/// of a second and speeds to a tenth: fine enough that a figure just past its limit never reads as the limit.
/// </summary>
public static class MeasurementText
{
    /// <summary>What each quantity is called on screen; the bumper's and the driver's offsets are named by their side of the line or machine.</summary>
    private static readonly Dictionary<string, string> Labels = new()
    {
        [Measurement.RollBack] = "溜车",
        [Measurement.Standstill] = "停车",
        [Measurement.ItemTime] = "用时",
        [Measurement.EdgeGap] = "车身距边线",
        [Measurement.MoveOffTime] = "起步用时",
        [Measurement.Speed] = "车速",
        [Measurement.RunTime] = "运行时间",
        [Measurement.NoHandbrakeTime] = "停车未拉手刹",
        [Measurement.OncomingGap] = "与来车横向间距",
    };

    /// <summary>The figure and its limit, or the figure alone where it has none; empty without a figure.</summary>
    public static string Of(Measurement? measured)
    {
        if (measured is null) return "";
        string text = $"{Label(measured)} {Amount(MathF.Abs(measured.Value), measured.Unit)}";
        return measured.Limit is float limit ? $"{text} {measured.Relation} {Amount(limit, measured.Unit)}" : text;
    }

    /// <summary>A figure in its unit as the screen shows it.</summary>
    public static string Amount(float value, string unit) => unit switch
    {
        Measurement.Metres => $"{Number(value * 100, decimals: 1)} cm",
        Measurement.Seconds => $"{Number(value, decimals: 2)} 秒",
        _ => $"{Number(value, decimals: 1)} {unit}",
    };

    private static string Label(Measurement measured) => measured.Quantity switch
    {
        Measurement.BumperOffset => measured.Value > 0 ? "保险杠超过桩线" : "保险杠未到桩线",
        Measurement.CardMachineOffset => measured.Value > 0 ? "驾驶座超过取卡机" : "驾驶座未到取卡机",
        var quantity => Labels.GetValueOrDefault(quantity, quantity),
    };

    /// <summary>A number rounded to at most the decimals, without trailing zeros.</summary>
    private static string Number(float value, int decimals) =>
        Math.Round((double)value, decimals, MidpointRounding.AwayFromZero).ToString("0." + new string('#', decimals), CultureInfo.InvariantCulture);
}
