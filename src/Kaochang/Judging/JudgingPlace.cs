namespace Kaochang.Judging;

/// <summary>The dispatch places of the examiner: where a <see cref="JudgingStep"/> runs.</summary>
public enum JudgingPlace
{
    /// <summary>Once, when the examiner starts with the scene.</summary>
    SceneStart,

    /// <summary>When the car enters a trigger volume.</summary>
    Enter,

    /// <summary>Every physics step while the car is inside a trigger volume.</summary>
    Stay,

    /// <summary>When the car leaves a trigger volume.</summary>
    Exit,

    /// <summary>Every frame.</summary>
    Frame,

    /// <summary>When the car touches a solid object.</summary>
    Contact,

    /// <summary>Inside one of the examiner's timed routines, which runs the step itself.</summary>
    Routine,
}
