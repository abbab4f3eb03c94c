/*
 * Gives the rest of the game one place to ask for sounds and haptics, while the feedback object
 * holds the switches, timings and output. Reads and writes pass straight through, so a changed
 * setting is never held twice.
 */
using Sticklane.Game.Feedback;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Core;

/// <summary>Sound cues and haptics by the names the rest of the game uses; <see cref="GameFeedback"/> plays them.</summary>
public sealed partial class GameManager
{
    public const float MinPunchVolume = GameFeedback.MinPunchVolume;

    public ISoundOutput? soundOutput { get => feedback.soundOutput; set => feedback.soundOutput = value; }
    /// <summary>
    /// A Random built with a fixed seed repeats its sequence, so assigning one makes the draws
    /// taken from it repeatable.
    /// </summary>
    public Random soundRandom { get => feedback.soundRandom; set => feedback.soundRandom = value; }
    public bool enableHaptics { get => feedback.enableHaptics; set => feedback.enableHaptics = value; }
    public bool enableSound { get => feedback.enableSound; set => feedback.enableSound = value; }
    public float nextBonusAwardSoundTime { get => feedback.nextBonusAwardSoundTime; set => feedback.nextBonusAwardSoundTime = value; }
    public float nextBotHitSoundTime { get => feedback.nextBotHitSoundTime; set => feedback.nextBotHitSoundTime = value; }
    public float minTimeBetweenBonusAwardSounds { get => feedback.minTimeBetweenBonusAwardSounds; set => feedback.minTimeBetweenBonusAwardSounds = value; }
    public float minTimeBetweenBotHitSounds { get => feedback.minTimeBetweenBotHitSounds; set => feedback.minTimeBetweenBotHitSounds = value; }
    public float minHapticFrequency { get => feedback.minHapticFrequency; set => feedback.minHapticFrequency = value; }
    public float timeToAllowNextHaptic { get => feedback.timeToAllowNextHaptic; set => feedback.timeToAllowNextHaptic = value; }

    /// <summary>
    /// PlayElementSound ends here after raising elementSoundRequested; calling this directly plays
    /// the cue without telling those listeners.
    /// </summary>
    public void PlaySound(GameSound sound) => feedback.PlaySound(sound);

    /// <summary>
    /// DoElementHaptic passes its forced flag on as force, after raising elementHapticRequested,
    /// which a direct call skips.
    /// </summary>
    public void DoHaptic(HapticKind type, bool force) => feedback.DoHaptic(type, force);
}
