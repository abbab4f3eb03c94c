/*
 * Passes reads, writes and calls about the level being played straight to the RunController in
 * run, so no value is copied here and both routes see the same one. The run in turn reads the
 * player, wallet and panels back through IRunContext. The constructor creates run after the
 * sequence and the loader, so their constructors must not use these names, and before the panels,
 * which the run can therefore read only later. ResetControls calls run.Reset for a new level.
 */
using System.Numerics;
using Sticklane.Game.Ads;
using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Core;

/// <summary>The run by the names the rest of the game uses; <see cref="RunController"/> plays it.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// ResetControls reads this before it calls run.Reset, and stops the running tweens only when
    /// it is true.
    /// </summary>
    public bool aLevelHasBeenPlayed { get => run.aLevelHasBeenPlayed; set => run.aLevelHasBeenPlayed = value; }
    public float timerStartTime { get => run.timerStartTime; set => run.timerStartTime = value; }
    public bool enableCountingBonusGemHits { get => run.enableCountingBonusGemHits; set => run.enableCountingBonusGemHits = value; }
    public int bonusGemHitCount { get => run.bonusGemHitCount; set => run.bonusGemHitCount = value; }
    public InterstitialBeforeEventType interstitialBeforeEventType { get => run.interstitialBeforeEventType; set => run.interstitialBeforeEventType = value; }
    public Transform[] droppedHeadDirections { get => run.droppedHeadDirections; set => run.droppedHeadDirections = value; }
    public bool playerHitBoss { get => run.playerHitBoss; set => run.playerHitBoss = value; }
    public int earnedBonusTotal { get => run.earnedBonusTotal; set => run.earnedBonusTotal = value; }
    public int earnedBossHitTotal { get => run.earnedBossHitTotal; set => run.earnedBossHitTotal = value; }
    public SceneObject? bonusControlsContainer { get => run.bonusControlsContainer; set => run.bonusControlsContainer = value; }
    public SceneObject? winningsBarControlsContainer { get => run.winningsBarControlsContainer; set => run.winningsBarControlsContainer = value; }

    /// <summary>The live player as a figure, when it is one.</summary>
    public PlayerController? livePlayer => player as PlayerController;

    public void OnPlayerTappedStart() => run.OnPlayerTappedStart();
    public void OnGemHit(Vector3 position) => run.OnGemHit(position);
    /// <summary>
    /// Sets the run's flag directly instead of calling a method there; a second hit just leaves it
    /// true.
    /// </summary>
    public void OnPlayerHitBoss() => run.playerHitBoss = true;
    public void ShowInterstitialBeforeWin(InterstitialBeforeEventType eventType) => run.ShowInterstitialBeforeWin(eventType);
    public void ResumeAfterInterstitialBeforeWin() => run.ResumeAfterInterstitialBeforeWin();
    public void OnPlayerWon() => run.OnPlayerWon();
    public void OnPlayerDied(PlayerDiedReason reason) => run.OnPlayerDied(reason);
    public void OrrinPlayerWonComplete() => run.OrrinPlayerWonComplete();
    public void OrrinPlayerDiedComplete() => run.OrrinPlayerDiedComplete();
}
