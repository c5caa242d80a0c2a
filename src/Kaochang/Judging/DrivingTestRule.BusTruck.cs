namespace Kaochang.Judging;

// Subject two for buses and trucks: the outcomes of the pile test and of side parking that the
// finish volume decides on.
public partial class DrivingTestRule
{
    /// <summary>Bus/truck side parking: the bay was entered.</summary>
    public bool KHRKResultflage;

    /// <summary>Pile test: the last point marker was reached.</summary>
    public bool Zkdw14flage;

    /// <summary>The finish rule of bus/truck side parking: it passes once the bay was entered.</summary>
    public static FinishVerdict BusSideParkingFinish(DrivingTestRule rule) => rule.KHRKResultflage ? FinishVerdict.Pass : FinishVerdict.Fail;

    /// <summary>The finish rule of the pile test: it passes once the last point marker was reached.</summary>
    public static FinishVerdict PileTestFinish(DrivingTestRule rule) => rule.Zkdw14flage ? FinishVerdict.Pass : FinishVerdict.Fail;
}
