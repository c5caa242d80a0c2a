using Kaochang.Platform.Core;

namespace Kaochang.Media;

/// <summary>
/// The clip registry of the night light scene: the twenty spoken questions, the thirteen drill
/// steps and their right/wrong announcements. Registers like <see cref="Yinpin"/>: when the
/// scene starts, every process-wide twin is set from its editor field.
/// </summary>
public partial class ypclip : Component
{
    protected override void Start() => VoiceClips.Register(this);
}
