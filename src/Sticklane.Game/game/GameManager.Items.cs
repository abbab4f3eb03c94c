using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game;

/// <summary>
/// The templates of the track elements the level placers create, and the points where the elements
/// report back to the game (gems taken, sound cues, haptics).
/// </summary>
public sealed partial class GameManager
{
    public ObjectTemplate<MultiplierTriggerController>? multiplierTemplate;
    public ObjectTemplate<PowerUpController>? powerupTallerTemplate, powerupShorterTemplate, powerupWiderTemplate, powerupThinnerTemplate;
    public ObjectTemplate<GemController>? gemTemplate;
    public ObjectTemplate<GemStackController>? gemStackTemplate;
    public ObjectTemplate<RotatingPlatformController>? rotatingPlatformTemplate;
    /// <summary>The shield booster at index 0, the time booster at index 1.</summary>
    public ObjectTemplate<BoosterController>[] boosterTemplates = [];
    /// <summary>The test-mode label every placed item gets.</summary>
    public ObjectTemplate<ElementIdentifierController>? elemantIdentifierTemplate;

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

    /// <summary>The power-up template of <paramref name="type"/>; none for a value outside the four kinds.</summary>
    public ObjectTemplate<PowerUpController>? GetPowerUpTemplate(PowerUpType type) => type switch
    {
        PowerUpType.Taller => powerupTallerTemplate,
        PowerUpType.Shorter => powerupShorterTemplate,
        PowerUpType.Wider => powerupWiderTemplate,
        PowerUpType.Thinner => powerupThinnerTemplate,
        _ => null,
    };
}
