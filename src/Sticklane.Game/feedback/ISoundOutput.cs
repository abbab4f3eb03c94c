namespace Sticklane.Game.Feedback;

/// <summary>
/// Where the game sends its sound cues. A one-shot never cuts off another one, the same cue
/// included, so implementations must let cues overlap.
/// </summary>
public interface ISoundOutput
{
    /// <summary>Plays the clip of <paramref name="cue"/> once at the given volume factor (0..1).</summary>
    void PlayOneShot(GameSound cue, float volumeScale);

    /// <summary>
    /// How many different clips <paramref name="cue"/> has. The game picks one itself where it wants
    /// variety (the random punch); every other cue plays its first.
    /// </summary>
    int VariantCount(GameSound cue) => 1;

    /// <summary>Plays clip <paramref name="variant"/> (0 .. <see cref="VariantCount"/> − 1) of <paramref name="cue"/> once.</summary>
    void PlayOneShot(GameSound cue, int variant, float volumeScale) => PlayOneShot(cue, volumeScale);
}
