using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Core;

/// <summary>
/// The game manager as levels and track elements see it. The methods of the context are the game
/// manager's own; the settings and templates are its fields, read (and the body mode set) through here.
/// </summary>
public sealed partial class GameManager : ITrackContext
{
    Transform? ITrackContext.trackStartPosition => trackStartPosition;
    ObjectTemplate<TrackSectionController>[] ITrackContext.trackSectionTemplates => trackSectionTemplates;
    ObjectTemplate<TrackCurvePlotController>? ITrackContext.trackCurvePlotter => trackCurvePlotter;
    TrackElementTemplates ITrackContext.elementTemplates => elementTemplates;
    bool ITrackContext.enableBoosters => enableBoosters;
    bool ITrackContext.enableTestMode => enableTestMode;
    bool ITrackContext.forceAllLevelsToThisSkeletonControlMode => forceAllLevelsToThisSkeletonControlMode;

    SkeletonControlMode ITrackContext.skeletonControlMode
    {
        get => skeletonControlMode;
        set => skeletonControlMode = value;
    }

    IPlayer? ITrackContext.player => player;

    /// <summary>
    /// Bonus levels have an environment of their own; other levels take the level set's, or the default
    /// one when environments are off. A set on the default environment shows the override instead, when enabled.
    /// </summary>
    public void ApplyLevelEnvironment(LevelType levelType)
    {
        switch (levelType)
        {
            case LevelType.TeamCollect:
                ApplyEnvironment(bonusLevelTeamCollectEnvironment);
                return;
            case LevelType.GemCollect:
                ApplyEnvironment(bonusLevelGemCollectEnvironment);
                return;
        }
        if (disableEnvironments)
        {
            ApplyEnvironment(defaultEnvironment);
            return;
        }
        var setProperties = GetCurrentLevelSetEnvironmentProperties();
        if (enableOverrideDefaultEnvironment && setProperties?.environment == Environment.Default)
        {
            ApplyEnvironment(overrideDefaultEnvironment);
            return;
        }
        ApplyEnvironment(setProperties);
    }
}
