using Sticklane.Game.Flow;
using Sticklane.Game.Level;

namespace Sticklane.Game.Core;

/// <summary>Loading levels by the names the rest of the game uses; <see cref="LevelLoader"/> does it.</summary>
public sealed partial class GameManager
{
    public const string BonusLevelCaption = LevelLoader.BonusLevelCaption;
    public const string TestLevelCaption = LevelLoader.TestLevelCaption;

    /// <summary>The level object now in the scene.</summary>
    public LevelController? currentLevel { get => loader.currentLevel; set => loader.currentLevel = value; }
    /// <summary>Random choices of level building (random gate sides and the like); seeded for repeatable runs.</summary>
    public Random levelRandom { get => loader.levelRandom; set => loader.levelRandom = value; }

    /// <summary>Caption of a regular level: "第" + number + "关".</summary>
    public static string LevelCaption(int levelNumber) => LevelLoader.LevelCaption(levelNumber);

    /// <summary>Replaces the level in the scene with the one the stored sequence names, or rebuilds the test level.</summary>
    public void LoadLevel() => loader.LoadLevel();

    /// <summary>Start screen button: a rewarded video, then the next gem-collect level as special level 1.</summary>
    public void LoadSpesialLevel1() => OfferSpecialLevel("ads_special_level_1", loadSpecialLevel1);

    /// <summary>Start screen button: a rewarded video, then the next team-collect level as special level 2.</summary>
    public void LoadSpesialLevel2() => OfferSpecialLevel("ads_special_level_2", loadSpecialLevel2);

    /// <summary>Loads the next gem-collect level outside the level sequence.</summary>
    public void loadSpecialLevel1() => loader.LoadSpecialLevel1();

    /// <summary>Loads the next team-collect level outside the level sequence; the start screen stays as it was.</summary>
    public void loadSpecialLevel2() => loader.LoadSpecialLevel2();

    /// <summary>A new level object at the scene root, set up from <paramref name="definition"/> and not built yet.</summary>
    public LevelController CreateLevel(LevelDefinition definition, string name) => loader.CreateLevel(definition, name);

    /// <summary>Test mode: replaces the level with one built from <paramref name="definition"/> and puts the runner back at the start line.</summary>
    public void ReplaceTestLevel(LevelDefinition definition, string name) => loader.ReplaceTestLevel(definition, name);

    private void OfferSpecialLevel(string eventName, Action load)
    {
        if (adManager == null || !adManager.HasRewardVideo()) return;
        LogEvent(eventName);
        adManager.ShowRewardVideo(rewarded =>
        {
            if (rewarded) load();
        });
    }
}
