using Sticklane.Game.Level;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Core;

/// <summary>
/// The game manager's settings, read from the game file; the game manager holds its own copy and
/// reads them from there. Construction values are the defaults of a game file that leaves them out.
/// </summary>
public sealed class GameTuning
{
    /// <summary>Game time scale restored after every level load and advertisement.</summary>
    public float defaultTimeScale = 1f;
    /// <summary>Plays the level placed in the scene unchanged, with element labels and a run timer.</summary>
    public bool enableTestMode;
    public bool overrideLevel;
    /// <summary>User-facing level number played when <see cref="overrideLevel"/> is set.</summary>
    public int overrideLevelNumber = 1;
    /// <summary>Every bonus position is treated as a gem-collect level.</summary>
    public bool forceBonusLevelsToGems;
    public SkeletonControlMode skeletonControlMode = SkeletonControlMode.HeightAndWidth;
    /// <summary>Levels take <see cref="skeletonControlMode"/> instead of their own.</summary>
    public bool forceAllLevelsToThisSkeletonControlMode;
    /// <summary>The runner stops while the pointer is released.</summary>
    public bool enableStopOnRelease;
    /// <summary>Booster items of a level are built.</summary>
    public bool enableBoosters;
    /// <summary>Entry of the level tracks in use.</summary>
    public int levelTrackIndex;
    /// <summary>Regular levels use the default environment; the progress bar stays hidden.</summary>
    public bool disableEnvironments;
    /// <summary>A level set whose environment is Default shows <see cref="overrideDefaultEnvironment"/>.</summary>
    public bool enableOverrideDefaultEnvironment = true;
    public Environment overrideDefaultEnvironment = Environment.BlueClouds;
    public bool enableNoInternetAppLock;
    /// <summary>Level ends are routed through an interstitial before the result panel.</summary>
    public bool enableInterstitialBeforeWin;
    /// <summary>The privacy policy page of the settings panel: an http or https address, or empty for none.</summary>
    public string privacyPolicyUrl = "";

    /// <summary>A copy the holder may change without touching the content it came from.</summary>
    public GameTuning Copy() => (GameTuning)MemberwiseClone();

    /// <summary>
    /// The settings the game is always played with once the publisher SDK is ready, whatever the game
    /// file says: height and width control on every level, the first track, the environments on.
    /// </summary>
    public void ApplyFixedPlaySettings()
    {
        skeletonControlMode = SkeletonControlMode.HeightAndWidth;
        forceAllLevelsToThisSkeletonControlMode = true;
        levelTrackIndex = 0;
        forceBonusLevelsToGems = false;
        disableEnvironments = false;
        enableOverrideDefaultEnvironment = true;
        enableStopOnRelease = true;
        enableBoosters = false;
        enableNoInternetAppLock = false;
        enableInterstitialBeforeWin = true;
    }
}
