using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Core;

/// <summary>
/// The templates of gates, pickups and labels by their names here (read from <see cref="elementTemplates"/>),
/// and the points where the elements report back to the game (gems taken, sound cues, haptics).
/// </summary>
public sealed partial class GameManager
{
    public ObjectTemplate<MultiplierTriggerController>? multiplierTemplate => elementTemplates.Get(TrackElementKinds.Gate);
    public ObjectTemplate<PowerUpController>? powerupTallerTemplate => elementTemplates.Get(TrackElementKinds.PowerUpTaller);
    public ObjectTemplate<PowerUpController>? powerupShorterTemplate => elementTemplates.Get(TrackElementKinds.PowerUpShorter);
    public ObjectTemplate<PowerUpController>? powerupWiderTemplate => elementTemplates.Get(TrackElementKinds.PowerUpWider);
    public ObjectTemplate<PowerUpController>? powerupThinnerTemplate => elementTemplates.Get(TrackElementKinds.PowerUpThinner);
    public ObjectTemplate<GemController>? gemTemplate => elementTemplates.Get(TrackElementKinds.Gem);
    public ObjectTemplate<GemStackController>? gemStackTemplate => elementTemplates.Get(TrackElementKinds.GemStack);
    public ObjectTemplate<RotatingPlatformController>? rotatingPlatformTemplate => elementTemplates.Get(TrackElementKinds.TurningPlatform);
    /// <summary>The shield booster at index 0, the time booster at index 1 (a copy; the registry holds them).</summary>
    public ObjectTemplate<BoosterController>?[] boosterTemplates =>
        [elementTemplates.Get(TrackElementKinds.ShieldBooster), elementTemplates.Get(TrackElementKinds.TimeBooster)];
    /// <summary>The test-mode label every placed item gets.</summary>
    public ObjectTemplate<ElementIdentifierController>? elemantIdentifierTemplate => elementTemplates.Get(TrackElementKinds.ElementLabel);

    /// <summary>
    /// Raised for every gem a runner takes, with the gem's position. The run loop's gem handling
    /// (effect, haptic, sound, bonus counting and the count itself) listens here; while nobody listens
    /// the gem is only counted on the live count.
    /// </summary>
    public event Action<Vector3>? gemHit;

    /// <summary>Raised for every sound cue a track element asks for, before it is played.</summary>
    public event Action<GameSound>? elementSoundRequested;

    /// <summary>Raised for every haptic a track element asks for, with whether it skips the rate limit, before it is fired.</summary>
    public event Action<HapticKind, bool>? elementHapticRequested;

    /// <summary>A gem was taken at <paramref name="position"/>.</summary>
    public void OnGemCollected(Vector3 position)
    {
        if (gemHit != null) gemHit(position);
        else wallet.CollectGem();
    }

    public void PlayElementSound(GameSound sound)
    {
        elementSoundRequested?.Invoke(sound);
        PlaySound(sound);
    }

    public void DoElementHaptic(HapticKind kind, bool forced)
    {
        elementHapticRequested?.Invoke(kind, forced);
        DoHaptic(kind, forced);
    }
}
