using System.Numerics;

namespace Sticklane.Game.Level;

/// <summary>
/// One authored record of a level: a gate, barrier, gem group, jump pad, bomb group, pool,
/// power-up group, team member or booster. Plain data, read only while the level is generated;
/// each field is read only by the item types named in its comment.
/// </summary>
public sealed class LevelItem
{
    public ItemType itemType = ItemType.Multiplier;
    /// <summary>Relative distance to the next item; rescaled so the built items fill the level length.</summary>
    public float spaceAfer = 10f;

    // Multiplier
    public MultiplierConfig multiplierConfig = MultiplierConfig.SingleLeft;
    public MultiplierProperties[] multipliers = [];

    // BotSpawner: x = lateral offset from the spawner, y = forward offset in item units.
    public Vector2[] coordinates = [];

    // Barrier
    public BarrierType barrierType = BarrierType.RoadBarrierCenter;
    public BarrierVerticalSize barrierVerticalSize = BarrierVerticalSize.Full;
    public float height;
    public bool oscillate;
    public bool reverseOscillation;
    public bool rotating;
    public bool reverseRotation;
    /// <summary>Initial yaw of a rotating bar, in degrees.</summary>
    public float startingRotation;

    // GemGroup
    public GemGroupType gemGroupType = GemGroupType.StraightCenter;
    public int gemCount;
    public float gemHeight;
    public float stepSpacing;
    public float stepHeightChange;
    public PowerUpPattern stackPattern = PowerUpPattern.LeftShort;
    public bool enableStackMovement;
    public MovementDirection stackMoveDirection = MovementDirection.LeftToRight;
    /// <summary>Start delay added per stack, in seconds.</summary>
    public float stackMovementDelay = 0.1f;

    // JumpPad
    public JumpPadPosition padPosition = JumpPadPosition.Left;
    public float jumpDistance;
    public int jumpGemCount;
    public float gemVerticalOffset;
    public AlternatingPowerupType[] jumpAltObjectTypes = [];

    // Bomb
    public BombType bombType = BombType.Left;
    public bool enableBombMovement;
    public MovementDirection bombMoveDirection = MovementDirection.LeftToRight;

    // Pool
    public float poolLength = 10f;
    public float poolDepth = 3f;

    // PowerUp
    public PowerUpPattern powerUpPattern = PowerUpPattern.LeftShort;
    public PowerUpType powerUpType = PowerUpType.Taller;
    public AlternatingPowerupType[] powerUpAltTypes = [];
    public float powerUpHeight = 0.5f;
    public bool enablePowerupMovement;
    public MovementDirection powerupMoveDirection = MovementDirection.LeftToRight;
    /// <summary>Start delay added per power-up, in seconds.</summary>
    public float powerUpMovementDelay = 0.1f;

    // CollectibleNPC
    public CollectibleNpcPosition collectibleNpcPosition = CollectibleNpcPosition.Left;

    // Booster
    public BoosterType boosterType = BoosterType.Shield;
    public CollectibleNpcPosition boosterPosition = CollectibleNpcPosition.Left;
    public bool enableBoosterMovement;
    public MovementDirection boosterMoveDirection = MovementDirection.LeftToRight;
}
