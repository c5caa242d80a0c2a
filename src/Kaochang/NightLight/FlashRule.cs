namespace Kaochang.NightLight;

/// <summary>What a question asks of the headlight flashes.</summary>
public enum FlashRule
{
    /// <summary>No flash may have been made.</summary>
    None,

    /// <summary>The beams alternated at least twice.</summary>
    AtLeastTwo,

    /// <summary>Flashes do not count.</summary>
    NotExamined,
}
