namespace Kaochang.Judging;

/// <summary>How the finish volume decides the item: left open, passed or failed.</summary>
public enum FinishVerdict
{
    Open,
    Pass,
    Fail,
}
