namespace Kaochang.Platform.Audio;

/// <summary>A sound: a voice line, an effect or a loop, loaded from an asset file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    /// <summary>The clip's name as the system knows it (a sentence such as "闯红灯扣100分", or a code).</summary>
    public string Name { get; }

    /// <summary>The file the sound comes from; null for a silent clip.</summary>
    public string? Path { get; }

    public override string ToString() => $"AudioClip({Name})";
}
