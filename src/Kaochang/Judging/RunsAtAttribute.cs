namespace Kaochang.Judging;

/// <summary>The dispatch place a <see cref="JudgingStep"/> runs at, and the conditions it runs under.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RunsAtAttribute(JudgingPlace place) : Attribute
{
    public JudgingPlace Place { get; } = place;

    /// <summary>The scene the step runs in (scene start only); null for every scene.</summary>
    public string? OnlyIn { get; init; }

    /// <summary>The step runs only for "科目三", or for "客货车科三" once the item has started.</summary>
    public bool OnlySubjectThree { get; init; }
}
