namespace Kaochang.Items;

/// <summary>One lesson: its title, the name of its cover picture and its instruction text (rich text).</summary>
public sealed record Lesson(string Title, string Cover, string Text);
