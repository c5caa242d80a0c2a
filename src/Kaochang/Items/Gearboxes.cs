namespace Kaochang.Items;

/// <summary>The gearboxes an item is driven with.</summary>
public enum Gearboxes
{
    Either,
    ManualOnly,
    AutomaticOnly,
}
