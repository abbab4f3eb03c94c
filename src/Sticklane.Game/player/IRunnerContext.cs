using System.Numerics;
using Sticklane.Game.Ads;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Player;

/// <summary>
/// What a runner and its body see of the game: the level and end sequence it runs into, the camera rig it
/// hands over at the finish, the settings that shape steering, the shared pools and effects it draws from, and
/// the points where it reports back (won, died, hit the boss, changed size, reached the end sequence).
/// </summary>
public interface IRunnerContext
{
    /// <summary>The runner the user steers.</summary>
    IPlayer? player { get; }
    /// <summary>The runner the user steers, when it is a figure of the game.</summary>
    PlayerController? livePlayer { get; }
    GameState state { get; }
    LevelController? currentLevel { get; }
    EndSequenceController? currentEndSequence { get; }
    /// <summary>The rig following the runner; none when the scene has no camera rig.</summary>
    ICamRig? camRig { get; }
    /// <summary>The head that flies off when the runner loses it; none when the scene has none.</summary>
    IDroppedHead? droppedHead { get; }
    /// <summary>Directions a dropped head may fly off along (their forward axes).</summary>
    Transform[] droppedHeadDirections { get; }
    /// <summary>The upgrade buttons whose levels size a fresh runner.</summary>
    IReadOnlyList<IUpgradeButton> upgradeButtons { get; }

    bool appLockedForNoInternet { get; }
    bool enableStopOnRelease { get; }
    bool enableInterstitialBeforeWin { get; }
    SkeletonControlMode skeletonControlMode { get; }

    Material? collectibleDefaultMaterial { get; }
    Material? collectibleFollowingMaterial { get; }
    Material? collectibleMatchMaterial { get; }

    CamDistanceForMatchCount? GetCamPositionForMatchCount(int matchCount);
    BoneSegmentController? GetNextBoneSegmentFromPool();
    void EnableCollectEffectAtPosition(Vector3 position);
    void EnableDeadHeadParticlesAtPosition(Vector3 position, Material material);
    void PlaySound(GameSound sound);
    void DoHaptic(HapticKind type, bool force);
    void WriteToDebugText(string message);

    void OnPlayerStartingEndSequenceRun();
    void GiveEndSequnceBonusPoints();
    void ShowInterstitialBeforeWin(InterstitialBeforeEventType eventType);
    void OnPlayerWon();
    void OnPlayerDied(PlayerDiedReason reason);
    void OnPlayerHitBoss();
    void OnPlayerSkeletonHeightChanged();
    void OnPlayerBoneSegmentWidthChanged();
}
