using Raylib_cs;
using Sticklane.Game.Feedback;

namespace Sticklane.Desktop.Audio;

/// <summary>
/// Plays the synthesised cues through raylib. Every cue gets several copies of its clip so the
/// same cue can overlap itself, and another copy whenever all of them are playing, so a quick run of
/// the same cue never cuts an earlier play short. Without an audio device the player stays silent
/// instead of failing.
/// </summary>
public sealed class SoundPlayer : ISoundOutput, IDisposable
{
    public const int DefaultAliasesPerCue = 4;

    private static readonly int CueCount = Enum.GetValues<GameSound>().Length;

    // The game picks a random punch out of several; punches tuned a little apart sound like different blows.
    private static ReadOnlySpan<float> PunchPitches => [1f, 0.9f, 1.12f, 0.95f, 1.05f, 0.85f, 1.18f, 1.0f];

    private readonly Sound[][] copies;
    private readonly AliasRotation rotation;
    private readonly bool ownsDevice;
    private bool disposed;

    public SoundPlayer(int aliasesPerCue = DefaultAliasesPerCue)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(aliasesPerCue);
        rotation = new AliasRotation(CueCount, aliasesPerCue);
        copies = [];

        if (!Raylib.IsAudioDeviceReady() && !AudioDevices.MayExist())
        {
            return;
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.InitAudioDevice();
            ownsDevice = Raylib.IsAudioDeviceReady();
            if (!ownsDevice)
            {
                return;
            }
        }

        copies = new Sound[CueCount][];
        for (var cue = 0; cue < CueCount; cue++)
        {
            copies[cue] = LoadCopies((GameSound)cue, aliasesPerCue);
        }
        IsAvailable = true;
    }

    /// <summary>False when no audio device could be opened; every cue is then silently dropped.</summary>
    public bool IsAvailable { get; }

    /// <summary>The random punch has one variant per pitch; every other cue has one clip.</summary>
    public int VariantCount(GameSound cue) => cue == GameSound.RandomPunch ? PunchPitches.Length : 1;

    public void PlayOneShot(GameSound cue, float volumeScale) => PlayOneShot(cue, 0, volumeScale);

    /// <summary>A variant is the clip at another pitch, set on whichever copy plays it, so variants overlap like plain cues.</summary>
    public void PlayOneShot(GameSound cue, int variant, float volumeScale)
    {
        var index = (int)cue;
        if (!IsAvailable || disposed || index < 0 || index >= CueCount)
        {
            return;
        }

        var cueCopies = copies[index];
        Span<bool> busy = stackalloc bool[AliasRotation.DefaultMaxAliasCount].Slice(0, cueCopies.Length);
        for (var i = 0; i < cueCopies.Length; i++)
        {
            busy[i] = Raylib.IsSoundPlaying(cueCopies[i]);
        }
        var chosen = rotation.Next(index, busy);
        if (chosen == cueCopies.Length)
        {
            // Rare and bounded: the copies grow to the most plays of one cue heard at once.
            Array.Resize(ref copies[index], cueCopies.Length + 1);
            copies[index][chosen] = Raylib.LoadSoundAlias(cueCopies[0]);
            cueCopies = copies[index];
        }
        var sound = cueCopies[chosen];

        // NaN and negative factors mean silence rather than an error in the middle of play.
        var volume = volumeScale > 0f ? MathF.Min(volumeScale, 1f) : 0f;
        Raylib.SetSoundVolume(sound, volume);
        if (cue == GameSound.RandomPunch)
        {
            Raylib.SetSoundPitch(sound, PunchPitches[(int)((uint)variant % (uint)PunchPitches.Length)]);
        }
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (var cueCopies in copies)
        {
            for (var i = cueCopies.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(cueCopies[i]);
            }
            Raylib.UnloadSound(cueCopies[0]);
        }
        if (ownsDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private static unsafe Sound[] LoadCopies(GameSound cue, int count)
    {
        var samples = SoundSynth.Generate(cue);
        Sound original;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples into its own buffer, so the array may be collected afterwards.
            original = Raylib.LoadSoundFromWave(wave);
        }

        var result = new Sound[count];
        result[0] = original;
        for (var i = 1; i < count; i++)
        {
            result[i] = Raylib.LoadSoundAlias(original);
        }
        return result;
    }
}
