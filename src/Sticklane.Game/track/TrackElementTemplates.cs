/*
 * Fills a game manager's template fields with delegates that build track elements in code.
 * Assigning them creates no scene objects: each Build runs only when its delegate is called with
 * an engine, and every call builds anew. Variants such as the power-ups and bars share one Build
 * and differ only in the enum value passed.
 */
using Sticklane.Game.Level;

namespace Sticklane.Game.Track;

/// <summary>The game's own track element templates, built from primitives and handed to a game manager.</summary>
public static class TrackElementTemplates
{
    public static void AssignDefaults(GameManager gameManager)
    {
        // The lambdas below capture this one instance, so elements from different templates share
        // the same look; another AssignDefaults call makes a new one.
        var look = new ElementLook();
        gameManager.multiplierTemplate = e => MultiplierGateTemplate.Build(e, look);
        gameManager.powerupTallerTemplate = e => PowerUpTemplate.Build(e, look, PowerUpType.Taller);
        gameManager.powerupShorterTemplate = e => PowerUpTemplate.Build(e, look, PowerUpType.Shorter);
        gameManager.powerupWiderTemplate = e => PowerUpTemplate.Build(e, look, PowerUpType.Wider);
        gameManager.powerupThinnerTemplate = e => PowerUpTemplate.Build(e, look, PowerUpType.Thinner);
        gameManager.gemTemplate = e => GemTemplate.Build(e, look);
        // Assigned directly as a method, since this Build takes no look.
        gameManager.gemStackTemplate = GemStackTemplate.Build;
        gameManager.rotatingPlatformTemplate = e => RotatingPlatformTemplate.Build(e, look);
        // Only the position tells these two apart: index 0 builds Shield, index 1 builds Time.
        gameManager.boosterTemplates =
        [
            e => BoosterTemplate.Build(e, look, BoosterType.Shield),
            e => BoosterTemplate.Build(e, look, BoosterType.Time),
        ];
        gameManager.roadBarrierTemplate = e => RoadBarrierTemplate.Build(e, look);
        gameManager.crossbarBarrierTemplate = e => CrossbarBarrierTemplate.Build(e, look, CrossbarType.Full);
        gameManager.crossbarBarrierLeftTemplate = e => CrossbarBarrierTemplate.Build(e, look, CrossbarType.Left);
        gameManager.crossbarBarrierRightTemplate = e => CrossbarBarrierTemplate.Build(e, look, CrossbarType.Right);
        gameManager.rotatingBarFullWidthTemplate = e => RotatingBarTemplate.Build(e, look, RotatingBarTemplate.Kind.FullWidth);
        gameManager.rotationBarHalfWidthCenterTemplate = e => RotatingBarTemplate.Build(e, look, RotatingBarTemplate.Kind.HalfWidthCentered);
        // Unlike the two kinds above, which are centred on the pole, this bar is 3.25 long with
        // its centre at 1.625, so it reaches from the pole to x 3.25 before any turn.
        gameManager.rotationBarHalfWidthOneSideTemplate = e => RotatingBarTemplate.Build(e, look, RotatingBarTemplate.Kind.HalfWidthOneSide);
        gameManager.jumpPadTemplate = e => JumpPadTemplate.Build(e, look);
        gameManager.bombTemplate = e => BombTemplate.Build(e, look);
        gameManager.poolTemplate = e => PoolTemplate.Build(e, look);
        gameManager.botSpawnerTemplate = e => BotSpawnerTemplate.Build(e, look);
        gameManager.botTemplate = e => BotTemplate.Build(e, look);
        gameManager.elemantIdentifierTemplate = e => ElementIdentifierTemplate.Build(e, look);
        gameManager.powerupParticlesTemplate = e => PowerUpParticlesTemplate.Build(e, look);
    }
}
