using Kaochang.Media;
using Kaochang.Platform.Audio;

namespace Kaochang.NightLight;

/// <summary>
/// One question of the night exam or one step of the drill: what is asked and spoken, the
/// correct steps shown afterwards, how long the learner has, what is right, and in the drill the
/// hint circle on the control to use.
/// </summary>
public sealed record NightLightItem(string Question, string Answer, float WaitSeconds, LightCheck Correct, Func<AudioClip?> Clip, string? HintCircle = null);
