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
/// What a rule measured when it gave a fault: the quantity by name (one of the constants below),
/// its value and its unit ("m", "s", "km/h"), and the limit it was judged against with the way it
/// stood to it (<see cref="Above"/> the limit, <see cref="AtLeast"/> it, <see cref="Below"/> it, or <see cref="Within"/> it);
/// no limit where the figure alone is kept.
/// </summary>
public sealed record Measurement(string Quantity, float Value, string Unit, float? Limit = null, string Relation = Measurement.Above)
{
    public const string Metres = "m", Seconds = "s", KilometresPerHour = "km/h";

    public const string Above = ">", AtLeast = "≥", Below = "<", Within = "≤";

    public const string RollBack = "roll-back", Standstill = "standstill", ItemTime = "item time", BumperOffset = "bumper offset",
        EdgeGap = "gap to the edge line", MoveOffTime = "move-off time", Speed = "speed", RunTime = "run time",
        CardMachineOffset = "driver past the card machine", NoHandbrakeTime = "time without the handbrake",
        OncomingGap = "gap to the oncoming vehicle";
}
