/*
 * Runs one duel from placing the opponent to settling the result. InitMatch must come first, since
 * it sets the end sequence, the positions and the callbacks that later steps use. After that,
 * AssignPlayerToMatch, OnPlayerInFightPosition and StartFighting move the state forward, and
 * DoDamageCycle keeps rescheduling itself while the state is Fighting. A death sets a provisional
 * result in the state and schedules a notify callback, which either tells the winner or falls back
 * to a draw.
 */
using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Player;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// One team match: an opponent waits at its place, a player-side fighter (a team member or the live player)
/// walks in, and once both stand ready they trade hits until one falls. A fall is declared after a short
/// wait, so that two falls within <see cref="notifyPlayerWonDelay"/> make a draw.
/// </summary>
public sealed class Match
{
    public MatchState state = MatchState.AwaitingPlayer;
    public int activeMatchCount;
    public int index;
    public Transform? matchPosition;
    /// <summary>
    /// Half the gap between the fighters along z: with the centre at z 9, the opponent stands at
    /// 9.5 and the player side at 8.5.
    /// </summary>
    public float npcPositionsOffset = 0.5f;
    public PlayerController? collectibleNPC;
    public PlayerController? collectibleMatchNPC;
    public Vector3 collectibleMatchNPCPosition;
    public Vector3 collectibleNPCPosition;
    public EndSequenceController? endSequence;
    /// <summary>
    /// Seconds between passes of the damage cycle, not between hits; the end sequence's damage
    /// intervals set the pace of those.
    /// </summary>
    public float damageCycleFrequency = 0.05f;
    public float lastPlayerDamageTime, lastNpcDamageTime;
    /// <summary>
    /// The limit is inclusive: at 0.75, heights of 2.0 and 1.25 already make the taller one kick
    /// and the shorter one punch.
    /// </summary>
    public float kickOnlyWhenHeightDifIsGreaterThan = 0.75f;
    public float notifyPlayerWonDelay = 0.15f;

    /// <summary>
    /// Kept as fields so that repeated scheduling reuses one delegate instead of allocating a new
    /// one each pass.
    /// </summary>
    private Action damageCycle = null!;
    private Action notifyPlayerWon = null!;
    private Action notifyNpcWon = null!;

    public void InitMatch(EndSequenceController endSequence, Transform matchPosition, PlayerController matchNPC, int index, int activeMatchCount)
    {
        state = MatchState.AwaitingPlayer;
        this.endSequence = endSequence;
        this.matchPosition = matchPosition;
        collectibleMatchNPC = matchNPC;
        this.index = index;
        this.activeMatchCount = activeMatchCount;
        damageCycle = DoDamageCycle;
        notifyPlayerWon = NotifyPlayerWon;
        notifyNpcWon = NotifyNpcWon;

        matchNPC.WaitInMatch(this);
        var centre = matchPosition.Position;
        collectibleMatchNPCPosition = centre + new Vector3(0f, 0f, npcPositionsOffset);
        collectibleNPCPosition = centre - new Vector3(0f, 0f, npcPositionsOffset);
        matchNPC.Transform.Position = collectibleMatchNPCPosition;
        var size = endSequence.level?.definition.collectibleMatchWidthHeight ?? new Vector2(matchNPC.defaultWidth, 0f);
        matchNPC.SetWidthHeight(size.X, size.Y);
        matchNPC.SetPlayerState(PlayerState.WaitingToFight);
    }

    /// <summary>Sends <paramref name="player"/> here; a fighter already assigned is taken off first.</summary>
    public void AssignPlayerToMatch(PlayerController player)
    {
        // Removal must come before the new assignment, because it sets PlayerLeft and clears the
        // fighter; the last line then sets PlayerInRoute.
        if (collectibleNPC != null) RemovePlayerFromMatch();
        collectibleNPC = player;
        player.AssignPlayerToMatch(this);
        state = MatchState.PlayerInRoute;
    }

    /// <summary>
    /// Does nothing when the fighter's own match is no longer this one, so a fighter already tied
    /// to another match is not detached from it here.
    /// </summary>
    public void RemovePlayerFromMatch()
    {
        if (collectibleNPC == null || collectibleNPC.match != this) return;
        state = MatchState.PlayerLeft;
        collectibleNPC.RemoveFromMatch(this);
        collectibleNPC = null;
    }

    /// <summary>
    /// Only reports readiness; the fight begins when StartFighting is called. The state is set
    /// first so that the end sequence sees it during the callback.
    /// </summary>
    public void OnPlayerInFightPosition()
    {
        state = MatchState.AwaitingFightStart;
        endSequence?.OnMatchReady(this);
    }

    public void StartFighting()
    {
        state = MatchState.Fighting;
        var speed = endSequence?.fightingAnimationSpeed ?? 1f;
        collectibleNPC?.SetAnimatorSpeed(speed);
        collectibleMatchNPC?.SetAnimatorSpeed(speed);
        collectibleNPC?.StartFighting();
        collectibleMatchNPC?.StartFighting();
        var interval = endSequence?.playerDamageInterval ?? 0.5f;
        // Staggers the matches over one interval: with 0.5 s and 4 matches, index 2 starts after
        // 0.25 s. A count of zero skips the division and starts without delay.
        var delay = activeMatchCount > 0 ? interval / activeMatchCount * index : 0f;
        Tweens?.DelayedCall(delay, damageCycle, unscaled: true);
    }

    /// <summary>Both sides take a hit when their interval has passed, and strike a move that suits their heights.</summary>
    private void DoDamageCycle()
    {
        // Leaving here also ends the loop, as the next pass is only scheduled at the bottom.
        if (state != MatchState.Fighting || endSequence == null || collectibleNPC == null || collectibleMatchNPC == null) return;
        var t = endSequence.Engine.Time.Time;
        if (lastPlayerDamageTime <= t - endSequence.playerDamageInterval)
        {
            lastPlayerDamageTime = t;
            collectibleNPC.OnEndSequenceMultiStepHit();
        }
        // The interval is read afresh on each pass, so a change to it during the fight takes
        // effect at once.
        if (lastNpcDamageTime <= t - endSequence.currentNpcDamageInterval)
        {
            lastNpcDamageTime = t;
            endSequence.level?.context?.PlayElementSound(GameSound.RandomPunch);
            collectibleMatchNPC.OnEndSequenceMultiStepHit();
        }
        var player = collectibleNPC.currentHeight;
        var npc = collectibleMatchNPC.currentHeight;
        if (player >= npc + kickOnlyWhenHeightDifIsGreaterThan)
        {
            collectibleNPC.skeleton?.SetNextRandomKickAnimation();
            collectibleMatchNPC.skeleton?.SetNextRandomPunchAnimation();
        }
        else if (player <= npc - kickOnlyWhenHeightDifIsGreaterThan)
        {
            collectibleNPC.skeleton?.SetNextRandomPunchAnimation();
            collectibleMatchNPC.skeleton?.SetNextRandomKickAnimation();
        }
        else
        {
            collectibleNPC.skeleton?.SetNextRandomFightAnimation();
            collectibleMatchNPC.skeleton?.SetNextRandomFightAnimation();
        }
        Tweens?.DelayedCall(damageCycleFrequency, damageCycle, unscaled: true);
    }

    /// <summary>The player-side fighter fell.</summary>
    public void OnPlayerDied()
    {
        if (state == MatchState.Fighting)
        {
            // Provisional opponent win: if the opponent dies too while this state holds, OnNpcDied
            // turns it into a draw.
            state = MatchState.AwaitingPlayer;
            if (collectibleMatchNPC != null) StandDown(collectibleMatchNPC);
            Tweens?.DelayedCall(notifyPlayerWonDelay, notifyNpcWon, unscaled: true);
        }
        else if (state == MatchState.Complete)
        {
            OnDraw();
        }
    }

    /// <summary>The opponent fell.</summary>
    public void OnNpcDied()
    {
        if (state == MatchState.Fighting)
        {
            // Provisional player win, which OnPlayerDied turns into a draw in the same way.
            state = MatchState.Complete;
            if (collectibleNPC != null) StandDown(collectibleNPC);
            Tweens?.DelayedCall(notifyPlayerWonDelay, notifyPlayerWon, unscaled: true);
        }
        else if (state == MatchState.AwaitingPlayer)
        {
            OnDraw();
        }
    }

    private static void StandDown(PlayerController fighter)
    {
        fighter.SetAnimatorSpeed(1f);
        fighter.SetAnimatorMode(Player.RunnerAnimations.WaitingToFightMode);
    }

    private void NotifyPlayerWon()
    {
        // The state and the winner are checked again because either may have changed during the
        // delay. After a draw this reaches OnDraw, which returns early.
        if (state == MatchState.Complete && collectibleNPC is { playerState: not PlayerState.Died } winner) winner.OnPlayerWonFight();
        else OnDraw();
    }

    private void NotifyNpcWon()
    {
        if (state == MatchState.AwaitingPlayer && collectibleMatchNPC is { playerState: not PlayerState.Died } winner) winner.OnPlayerWonFight();
        else OnDraw();
    }

    private void OnDraw()
    {
        // A double fall can get here from the second death and again from the pending callback;
        // this keeps the end sequence from being told twice.
        if (state == MatchState.Draw) return;
        state = MatchState.Draw;
        endSequence?.CheckForFightingComplete();
    }

    /// <summary>
    /// Null without an end sequence, in which case nothing is scheduled.
    /// </summary>
    private Sticklane.Platform.Tweening.TweenManager? Tweens => endSequence?.Engine.Tweens;
}
