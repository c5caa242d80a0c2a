namespace Kaochang.Judging;

public partial class DrivingTestRule
{
    /// <summary>One recorded fault: its running number, its message and the points it cost.</summary>
    public sealed class Record
    {
        public Record(int number, string item, float score)
        {
            this.number = number;
            this.item = item;
            this.score = score;
        }

        /// <summary>The fault's running number.</summary>
        public int number;

        /// <summary>The fault message exactly as reported.</summary>
        public string item;

        /// <summary>The points deducted.</summary>
        public float score;
    }
}
