using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>
/// The clip registry of the driving scene: item announcements, deductions, teaching steps and
/// control sounds. The scene builder fills the editor fields; when the scene starts, every
/// process-wide twin is set from its field, and all other code plays clips through the twins.
/// The twins keep the clips of the last scene that registered them.
/// </summary>
public partial class Yinpin : Component
{
    protected override void Start() => VoiceClips.Register(this);
}
