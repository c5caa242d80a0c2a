namespace Kaochang.Judging;

public partial class DrivingTestRule
{
    /// <summary>One recorded fault: its running number, its message, the points it cost and what was measured.</summary>
    public sealed class Record
    {
        public Record(int number, string item, float score, Measurement? measured = null)
        {
            this.number = number;
            this.item = item;
            this.score = score;
            this.measured = measured;
        }

        /// <summary>The fault's running number.</summary>
        public int number;

        /// <summary>The fault message exactly as reported.</summary>
        public string item;

        /// <summary>The points deducted.</summary>
        public float score;

        /// <summary>The figure that decided the fault (the distance rolled back, the time stood), or null when a zone alone decided it.</summary>
        public Measurement? measured;
    }
}

/// <summary>
/// What a rule measured when it gave a fault: the quantity by name ("roll-back", "standstill",
/// "item time"), its value and its unit ("m", "s").
/// </summary>
public sealed record Measurement(string Quantity, float Value, string Unit)
{
    public const string Metres = "m", Seconds = "s", MetresPerSecond = "m/s";
}
