namespace Kaochang.Scenarios;

/// <summary>The volumes of a safe-driving scenario, laid by its builder for drive scripts (and anyone reading a drive's log).</summary>
public static class ScenarioTags
{
    /// <summary>Where a careful driver stops to let the hazard go by.</summary>
    public const string Lookout = "观察停车点";

    /// <summary>The end of the scenario's stretch.</summary>
    public const string End = "场景终点";
}
