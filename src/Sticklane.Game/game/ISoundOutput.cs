namespace Sticklane.Game;

/// <summary>
/// Where the game sends its sound cues. A one-shot never cuts off another one, the same cue
/// included, so implementations must let cues overlap.
/// </summary>
public interface ISoundOutput
{
    /// <summary>Plays the clip of <paramref name="cue"/> once at the given volume factor (0..1).</summary>
    void PlayOneShot(GameSound cue, float volumeScale);
}
