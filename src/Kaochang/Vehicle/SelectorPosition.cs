namespace Kaochang.Vehicle;

/// <summary>One detent of the automatic selector: its published number and text and its slider value.</summary>
public readonly record struct SelectorPosition(int AutoDW, string Text, float SliderValue)
{
    public static readonly SelectorPosition P = new(2, "P", 0f);
    public static readonly SelectorPosition R = new(-1, "R", 0.33f);
    public static readonly SelectorPosition N = new(0, "N", 0.66f);
    public static readonly SelectorPosition D = new(1, "D", 1f);

    /// <summary>The detent a slider value snaps to: up to 0.25 P, to 0.5 R, to 0.75 N, above D.</summary>
    public static SelectorPosition ForSliderValue(float value) => value switch
    {
        <= 0.25f => P,
        <= 0.5f => R,
        <= 0.75f => N,
        _ => D,
    };
}
