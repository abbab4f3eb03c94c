using Sticklane.Game.EndSequence;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Core;

/// <summary>The end of a level by the names the rest of the game uses: team figure materials, throw directions and the bonus count-up.</summary>
public sealed partial class GameManager
{
    /// <summary>A team member waiting to be collected.</summary>
    public Material? collectibleDefaultMaterial;
    /// <summary>A collected team member.</summary>
    public Material? collectibleFollowingMaterial;
    /// <summary>A match opponent.</summary>
    public Material? collectibleMatchMaterial;
    public ObjectTemplate<EnemyController>[] enemyTemplates = [];

    public int preEndSequenceGemCount { get => bonusCount.preEndSequenceGemCount; set => bonusCount.preEndSequenceGemCount = value; }
    public float bossBonusMultipler { get => bonusCount.bossBonusMultipler; set => bonusCount.bossBonusMultipler = value; }
    public SceneObject? standardBonusControlsContainer { get => bonusCount.standardBonusControlsContainer; set => bonusCount.standardBonusControlsContainer = value; }
    public SceneObject? bossBonusControlsContainer { get => bonusCount.bossBonusControlsContainer; set => bonusCount.bossBonusControlsContainer = value; }
    public Text? standardBonusText { get => bonusCount.standardBonusText; set => bonusCount.standardBonusText = value; }
    public Text? bossBonusText { get => bonusCount.bossBonusText; set => bonusCount.bossBonusText = value; }

    /// <summary>The end sequence of the level now played, if any.</summary>
    public EndSequenceController? currentEndSequence => currentLevel?.endSequence;

    public void OnPlayerStartingEndSequenceRun() => bonusCount.OnPlayerStartingEndSequenceRun();
    public void GiveEndSequnceBonusPoints() => bonusCount.GiveEndSequnceBonusPoints();
    public void GiveBossBonusPoints() => bonusCount.GiveBossBonusPoints();
}
