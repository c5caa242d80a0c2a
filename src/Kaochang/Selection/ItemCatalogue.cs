namespace Kaochang.Selection;

/// <summary>
/// The strings of the selection record: families, modes, gearboxes and the two combined exams.
/// Every scene script branches on these by exact equality. The items themselves are the rows of
/// <see cref="Items.ItemTable"/>.
/// </summary>
public static class ItemCatalogue
{
    public const string SubjectTwo = "科目二";
    public const string SubjectThree = "科目三";
    public const string BusSubjectTwo = "客货车科二";
    public const string BusSubjectThree = "客货车科三";
    public const string RealScene = "实景练车";
    public const string SafeDriving = "安全驾驶";

    public const string Teaching = "教学模式";
    public const string Practice = "练习模式";
    public const string Exam = "考试模式";

    public const string ManualGear = "ManulGear";
    public const string AutomaticGear = "AutoGear";

    public const string FiveItemExam = "新五项联考";
    public const string SubjectThreeRoute = "科三联考";

    /// <summary>The families in menu order.</summary>
    public static readonly IReadOnlyList<string> Families = new[]
    {
        SubjectTwo, SubjectThree, BusSubjectTwo, BusSubjectThree, RealScene, SafeDriving,
    };
}
