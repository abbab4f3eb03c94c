using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Feedback;

/// <summary>
/// Sound cues and haptics: every part of the game asks by cue or kind, so the two switches of the
/// settings panel and the throttles apply everywhere alike.
/// </summary>
public sealed class GameFeedback
{
    public const float MinPunchVolume = 0.75f;

    private readonly Component owner;
    private readonly Func<GameStore> store;

    /// <summary>The feedback of <paramref name="owner"/>, the scene's game, with its switches kept in <paramref name="store"/>.</summary>
    public GameFeedback(Component owner, Func<GameStore> store)
    {
        this.owner = owner;
        this.store = store;
    }

    /// <summary>Plays the cues; set by the host. None: the game is silent.</summary>
    public ISoundOutput? soundOutput;
    /// <summary>Chooses the punch clip and its loudness.</summary>
    public Random soundRandom { get => soundStream ??= Engine.Random.Stream(RandomStreams.Sound); set => soundStream = value; }
    private Random? soundStream;
    /// <summary>Reloaded from the store at every level load.</summary>
    public bool enableHaptics = true, enableSound = true;

    /// <summary>Scene times before which a further bonus award or punch is not heard.</summary>
    public float nextBonusAwardSoundTime, nextBotHitSoundTime;
    public float minTimeBetweenBonusAwardSounds = 0.1f;
    public float minTimeBetweenBotHitSounds = 0.15f;

    /// <summary>Unforced haptics are thinned to one per this many seconds.</summary>
    public float minHapticFrequency = 0.05f;
    public float timeToAllowNextHaptic;

    private Engine Engine => owner.Engine;

    /// <summary>Takes the two switches from the store.</summary>
    public void Reset()
    {
        enableHaptics = store().GetBool(StoredKeys.EnableHaptics);
        enableSound = store().GetBool(StoredKeys.EnableSound);
    }

    public void PlaySound(GameSound sound)
    {
        if (!enableSound) return;
        if ((uint)sound > (uint)GameSound.Fizzle) return;
        var now = Engine.Time.Time;
        switch (sound)
        {
            case GameSound.BonusAward:
                // A counting text changes every frame; one award sound per interval is enough.
                if (nextBonusAwardSoundTime > now) return;
                nextBonusAwardSoundTime = now + minTimeBetweenBonusAwardSounds;
                soundOutput?.PlayOneShot(sound, 1f);
                break;
            case GameSound.RandomPunch:
                if (nextBotHitSoundTime > now) return;
                nextBotHitSoundTime = now + minTimeBetweenBotHitSounds;
                PlayRandomPunch();
                break;
            default:
                soundOutput?.PlayOneShot(sound, 1f);
                break;
        }
    }

    /// <summary>
    /// Fires <paramref name="type"/> when haptics are on. A forced haptic always fires and leaves the
    /// gate alone; the others fire only once the gate has opened again.
    /// </summary>
    public void DoHaptic(HapticKind type, bool force)
    {
        if (!enableHaptics) return;
        if (!force)
        {
            var now = Engine.Time.Time;
            if (!(now > timeToAllowNextHaptic)) return;
            timeToAllowNextHaptic = now + minHapticFrequency;
        }
        Engine.Services.Haptics.Trigger(type);
    }

    private void PlayRandomPunch()
    {
        var count = soundOutput?.VariantCount(GameSound.RandomPunch) ?? 1;
        var variant = soundRandom.Next(Math.Max(1, count));
        var volume = MinPunchVolume + (1f - MinPunchVolume) * soundRandom.NextSingle();
        soundOutput?.PlayOneShot(GameSound.RandomPunch, variant, volume);
    }
}
