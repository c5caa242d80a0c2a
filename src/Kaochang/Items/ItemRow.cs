using Kaochang.Judging;

namespace Kaochang.Items;

/// <summary>
/// One item of the trainer: everything the program knows of it outside its course, its rules
/// and its clips. The rows are in <see cref="ItemTable"/>, one file per family; every menu,
/// the driving scene's set-up, the site plan, the examiner and the lesson page ask them.
/// </summary>
/// <param name="Name">The item string, exactly as the menus, the judging and the lessons use it.</param>
/// <param name="Family">The family whose menu offers it (<see cref="Selection.ItemCatalogue"/>).</param>
public sealed record ItemRow(string Name, string Family)
{
    /// <summary>
    /// What the item's menu card and lesson title call it where the item string alone does not
    /// say it (a suffix that names a layout: "直角转弯RR"); null for the item string itself.
    /// </summary>
    public string? CardName { get; init; }

    /// <summary>The name a learner reads for the item.</summary>
    public string ShownName => CardName ?? Name;

    /// <summary>The gearboxes the item is driven with.</summary>
    public Gearboxes Gearbox { get; init; } = Gearboxes.Either;

    /// <summary>
    /// The ground layout group of the item's site (<see cref="Grounds"/>); null for an item that
    /// starts on no site of the driving scene.
    /// </summary>
    public string? Site { get; init; }

    /// <summary>The item's pad on its site, from 0: pads are laid out in this order, in rows across the site.</summary>
    public int Pad { get; init; }

    /// <summary>The object name of the marker the car starts at ("carPRK2ZJZW").</summary>
    public string? StartMarker { get; init; }

    /// <summary>
    /// The route guide shown while the item runs, the others hidden (<see cref="RouteGuides"/>);
    /// <see cref="RouteGuides.None"/> hides them all, null leaves them as they are.
    /// </summary>
    public string? RouteGuide { get; init; }

    /// <summary>The item object shown only while the item runs ("K3qibu"), subject three.</summary>
    public string? ItemObject { get; init; }

    /// <summary>The item panel shown only while the item runs ("K3uiqibu"), subject three.</summary>
    public string? Panel { get; init; }

    /// <summary>
    /// Subject three: the item's steps as its step board labels them, in order; the item passes on
    /// "考试通过" with all of them passed.
    /// </summary>
    public IReadOnlyList<string>? Steps { get; init; }

    /// <summary>The overhead map is not offered in this item.</summary>
    public bool MapHidden { get; init; }

    /// <summary>Announced half a second after the car enters the start volume "开始考试".</summary>
    public Announcement? StartVolumeAnnouncement { get; init; }

    /// <summary>Announced one second after the driving scene starts, in every mode.</summary>
    public Announcement? Opening { get; init; }

    /// <summary>Real-scene practice: the task, spoken one second after any scene starts (<c>SJLCstartyinpin</c>).</summary>
    public Announcement? RealScenePrompt { get; init; }

    /// <summary>In teaching mode, the opening tells how to move off in first gear (or drive).</summary>
    public bool TeachingMoveOffPrompt { get; init; }

    /// <summary>How the finish volume "考试通过" decides the item; null leaves it to the item's own rules.</summary>
    public Func<DrivingTestRule, FinishVerdict>? Finish { get; init; }

    /// <summary>What a standstill of more than <see cref="DrivingTestRule.StopLimitSeconds"/> costs, once stop checking is armed.</summary>
    public StopPenalty StopPenalty { get; init; }

    /// <summary>
    /// The item stops to change direction (at the control line, in the bay): a stop is the
    /// manoeuvre's own when the car then moves the other way, so it is judged as the car moves
    /// off, and costs only when the car goes on the way it came.
    /// </summary>
    public bool StopsToChangeDirection { get; init; }

    /// <summary>The item's page on the lesson scene, if it has one.</summary>
    public Lesson? Lesson { get; init; }

    /// <summary>The pictogram on the item's menu card ("Assets/images/menu/icons/{Icon}.png").</summary>
    public string Icon { get; init; } = "steer";

    /// <summary>On the combined subject-three route, the item that follows this one.</summary>
    public string? RouteNext { get; init; }

    /// <summary>The item that follows with an automatic gearbox, where it differs from <see cref="RouteNext"/>.</summary>
    public string? RouteNextAutomatic { get; init; }
}
