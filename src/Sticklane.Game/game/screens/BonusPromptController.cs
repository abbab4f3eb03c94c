using Sticklane.Platform.Scene;

namespace Sticklane.Game;

/// <summary>
/// The prompt that offers a bonus level for a rewarded video. The result path does not open it: a bonus
/// position due next is skipped on the way to the next load.
/// </summary>
public sealed class BonusPromptController
{
    private readonly GameManager gm;

    public BonusPromptController(GameManager gm) => this.gm = gm;

    public SceneObject? panelBonusLevelPrompt;

    public void Reset() => Visibility.Set(panelBonusLevelPrompt, false);

    /// <summary>
    /// The path of every decline button to the next load. A bonus position due next is skipped: it is
    /// only offered through this prompt, and without a video there is none.
    /// </summary>
    public void LeadToNextLevel()
    {
        if (gm.IsNextLevelBonusLevel())
        {
            if (gm.adManager != null && gm.adManager.HasRewardVideo() && !gm.mIsSpecialLevel1 && !gm.mIsSpecialLevel2)
                gm.Engine.Log.Info("The bonus level prompt is not offered; the bonus position is skipped.");
            gm.AdvanceSavedLevelProgress(true);
        }
        gm.LoadLevel();
    }
}
