using Sticklane.Game.Level;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Core;

/// <summary>The settings from the game file, held in <see cref="tuning"/> and readable by their names.</summary>
public sealed partial class GameManager
{
    /// <summary>The game manager's own copy of the game file's settings.</summary>
    public GameTuning tuning { get; private set; } = new();

    /// <summary>Game time scale restored after every level load and advertisement.</summary>
    public float defaultTimeScale { get => tuning.defaultTimeScale; set => tuning.defaultTimeScale = value; }
    /// <summary>Plays the level placed in the scene unchanged, with element labels and a run timer.</summary>
    public bool enableTestMode { get => tuning.enableTestMode; set => tuning.enableTestMode = value; }
    /// <summary>Plays <see cref="overrideLevelNumber"/> instead of the stored level, for trying out one level.</summary>
    public bool overrideLevel { get => tuning.overrideLevel; set => tuning.overrideLevel = value; }
    public int overrideLevelNumber { get => tuning.overrideLevelNumber; set => tuning.overrideLevelNumber = value; }
    /// <summary>Every bonus position is treated as a gem-collect level.</summary>
    public bool forceBonusLevelsToGems { get => tuning.forceBonusLevelsToGems; set => tuning.forceBonusLevelsToGems = value; }
    public SkeletonControlMode skeletonControlMode { get => tuning.skeletonControlMode; set => tuning.skeletonControlMode = value; }
    /// <summary>Levels take <see cref="skeletonControlMode"/> instead of their own.</summary>
    public bool forceAllLevelsToThisSkeletonControlMode { get => tuning.forceAllLevelsToThisSkeletonControlMode; set => tuning.forceAllLevelsToThisSkeletonControlMode = value; }
    /// <summary>The runner stops while the pointer is released.</summary>
    public bool enableStopOnRelease { get => tuning.enableStopOnRelease; set => tuning.enableStopOnRelease = value; }
    /// <summary>Booster items of a level are built.</summary>
    public bool enableBoosters { get => tuning.enableBoosters; set => tuning.enableBoosters = value; }
    /// <summary>Entry of <see cref="levelTracks"/> in use.</summary>
    public int levelTrackIndex { get => tuning.levelTrackIndex; set => tuning.levelTrackIndex = value; }
    public bool disableEnvironments { get => tuning.disableEnvironments; set => tuning.disableEnvironments = value; }
    public bool enableOverrideDefaultEnvironment { get => tuning.enableOverrideDefaultEnvironment; set => tuning.enableOverrideDefaultEnvironment = value; }
    public Environment overrideDefaultEnvironment { get => tuning.overrideDefaultEnvironment; set => tuning.overrideDefaultEnvironment = value; }
    public bool enableNoInternetAppLock { get => tuning.enableNoInternetAppLock; set => tuning.enableNoInternetAppLock = value; }
    /// <summary>Level ends are routed through an interstitial before the result panel.</summary>
    public bool enableInterstitialBeforeWin { get => tuning.enableInterstitialBeforeWin; set => tuning.enableInterstitialBeforeWin = value; }
    /// <summary>The privacy policy page the privacy button opens; an http or https address, or empty for none.</summary>
    public string privacyPolicyUrl { get => tuning.privacyPolicyUrl; set => tuning.privacyPolicyUrl = value; }
}
