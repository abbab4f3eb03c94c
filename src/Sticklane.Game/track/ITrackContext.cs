using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Track;

/// <summary>
/// What a level, its placers and its track elements see of the game: the templates they build from (the
/// track, the end sequences, the element registry), the settings that shape a level, the live player, and
/// the points where elements report back (sound cues, haptics, gems taken, effects, debug lines). The game
/// manager is the one the game runs with.
/// </summary>
public partial interface ITrackContext
{
    /// <summary>Where every level's track starts: on x = 0, facing +z.</summary>
    Transform? trackStartPosition { get; }
    /// <summary>Straight track sections; levels use entry 0.</summary>
    ObjectTemplate<TrackSectionController>[] trackSectionTemplates { get; }
    ObjectTemplate<TrackCurvePlotController>? trackCurvePlotter { get; }
    /// <summary>The templates of the track elements, one for each kind of <see cref="TrackElementKinds"/> (or none).</summary>
    TrackElementTemplates elementTemplates { get; }

    /// <summary>The end sequence template assigned to <paramref name="type"/>; none when no assignment names it.</summary>
    ObjectTemplate<EndSequenceController>? GetEndSequenceTemplate(EndSequenceType type);

    /// <summary>Booster items are built.</summary>
    bool enableBoosters { get; }
    /// <summary>A single level file is played: every placed item gets a label.</summary>
    bool enableTestMode { get; }
    /// <summary>Levels take <see cref="skeletonControlMode"/> instead of their own.</summary>
    bool forceAllLevelsToThisSkeletonControlMode { get; }
    /// <summary>The body mode in force; a level that does not take the forced one sets its own.</summary>
    SkeletonControlMode skeletonControlMode { get; set; }

    /// <summary>The runner the user steers.</summary>
    IPlayer? player { get; }

    /// <summary>Dresses the scene for a level of <paramref name="levelType"/>: its bonus environment or that of the level set.</summary>
    void ApplyLevelEnvironment(LevelType levelType);

    /// <summary>A sound cue an element asks for.</summary>
    void PlayElementSound(GameSound sound);

    /// <summary>A haptic an element asks for; <paramref name="forced"/> skips the rate limit.</summary>
    void DoElementHaptic(HapticKind kind, bool forced);

    /// <summary>A gem was taken at <paramref name="position"/>.</summary>
    void OnGemCollected(Vector3 position);

    /// <summary>The burst of a taken power-up of <paramref name="type"/> at <paramref name="position"/>.</summary>
    void EnablePowerupParticlesAtPosition(Vector3 position, PowerUpType type);

    /// <summary>A line in the on-screen debug text, when it is shown.</summary>
    void WriteToDebugText(string message);
}
