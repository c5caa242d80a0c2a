using Kaochang.Platform.Audio;

namespace Kaochang.Items;

/// <summary>A spoken announcement: the clip is read when it is spoken, after the clip registry has filled its fields.</summary>
public sealed record Announcement(Func<AudioClip?> Clip, string Text);
