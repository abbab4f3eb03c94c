using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Screens;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The team matches of a team collection end sequence: one per team member of the level plus one for the
/// live player, each with an opponent. Figures that crossed the finish line start fighting together;
/// winners move on to matches that still wait for a fighter, and the end of the fights sets the rewards.
/// </summary>
public sealed partial class EndSequenceController
{
    public MatchPositions[] matchPositions = [];
    /// <summary>The opponents created here.</summary>
    public readonly List<ILevelNpc> collectibleMatches = new();
    public readonly List<Match> matches = new();
    public WaypointController[] waypoints = [];
    public float playerDamageInterval = 0.5f;
    public float defaultNpcDamageInterval = 0.5f;
    public float currentNpcDamageInterval = 0.5f;
    public int defaultTeamCollectionGemReward = 25;
    public int teamCollectionGemReward = 25;
    public float teamCollectionWinMultiplier = 10f;
    public int teamCollectionBossGemReward;
    public float fightingAnimationSpeed = 1.25f;
    public int matchCount;
    public int playerCrossedFinishLineCount;
    public int readyToFightCount;
    public bool isFighting;
    public bool playersSentToWaypoints;
    /// <summary>The outcome of the fights was decided and its rewards set; later wins and losses change nothing.</summary>
    public bool fightsDecided;

    private Action giveBonus = null!;
    private Action celebrate = null!;
    private Action sendToWaypoints = null!;
    private Action showConfetti2 = null!;

    private void CreateMatchCallbacks()
    {
        giveBonus = () => Game?.GiveEndSequnceBonusPoints();
        celebrate = () => level?.context?.PlayElementSound(GameSound.Celebrate);
        sendToWaypoints = SendWinningPlayersToWaypoints;
        showConfetti2 = () => Visibility.Set(confetti2, true);
    }

    /// <summary>The last layout that lists <paramref name="count"/>, so a later entry overrides an earlier one; none when no layout does.</summary>
    public MatchPositions? GetMatchPositionsForCount(int count)
    {
        MatchPositions? found = null;
        for (var i = 0; i < matchPositions.Length; i++)
            if (matchPositions[i].Serves(count)) found = matchPositions[i];
        return found;
    }

    private void CreateMatches(LevelController level)
    {
        var context = level.context;
        var game = Game;
        matchCount = CountTeamMembers(level) + 1;
        var layout = GetMatchPositionsForCount(matchCount)
            ?? throw new InvalidOperationException($"The team match end sequence has no layout for {matchCount} matches.");
        if (layout.positions.Length < matchCount)
            throw new InvalidOperationException($"The layout for {matchCount} team matches has only {layout.positions.Length} places.");
        if (game is not { canCreateFigures: true })
        {
            // A tool that builds the level without the game's figures lays out the arena only.
            context?.WriteToDebugText("Inst Match NPCs - no figure template, no opponents");
            return;
        }
        ShowPlacesOf(layout);
        context?.WriteToDebugText("Inst Match NPCs");
        for (var i = 0; i < matchCount; i++)
        {
            context?.WriteToDebugText("Inst npc index " + i);
            var match = new Match();
            var opponent = game.CreateMatchOpponent("MatchOpponent" + i, level.Transform)
                ?? throw new InvalidOperationException("The game made no match opponent.");
            match.InitMatch(this, layout.positions[i], opponent, i, matchCount);
            matches.Add(match);
            collectibleMatches.Add(opponent);
            context?.WriteToDebugText("complete npc index " + i);
        }
    }

    /// <summary>Only the places of the layout in use show, and only as many as there are matches.</summary>
    private void ShowPlacesOf(MatchPositions layout)
    {
        for (var i = 0; i < matchPositions.Length; i++)
        {
            var positions = matchPositions[i].positions;
            for (var k = 0; k < positions.Length; k++)
                positions[k].SceneObject.SetActive(matchPositions[i] == layout && k < matchCount);
        }
    }

    private static int CountTeamMembers(LevelController level)
    {
        var n = 0;
        var items = level.levelPlanner.items;
        for (var i = 0; i < items.Length; i++)
            if (items[i].itemType == ItemType.CollectibleNPC) n++;
        return n;
    }

    /// <summary>Sends <paramref name="player"/> to the first match that waits for a fighter; with none, nothing happens.</summary>
    public void GetNextMatch(PlayerController player)
    {
        for (var i = 0; i < matches.Count; i++)
        {
            if (matches[i].state != MatchState.AwaitingPlayer) continue;
            matches[i].AssignPlayerToMatch(player);
            return;
        }
    }

    /// <summary>A fighter stands ready: fights already under way start at once, else they begin when everyone who crossed the line is ready.</summary>
    public void OnMatchReady(Match match)
    {
        if (isFighting)
        {
            match.StartFighting();
            return;
        }
        readyToFightCount++;
        if (readyToFightCount >= playerCrossedFinishLineCount) StartFight();
    }

    /// <summary>
    /// A figure died before the fights began (a team member thinned out on its way to its match): it is no longer
    /// waited for, its match waits for another fighter, and the fights begin if everyone else stands ready.
    /// </summary>
    public void OnFigureGone(PlayerController figure)
    {
        if (isFighting || !crossedFinishLine.Remove(figure)) return;
        playerCrossedFinishLineCount--;
        for (var i = 0; i < matches.Count; i++)
        {
            var m = matches[i];
            if (m.collectibleNPC != figure || m.state != MatchState.PlayerInRoute) continue;
            m.collectibleNPC = null;
            m.state = MatchState.AwaitingPlayer;
        }
        if (readyToFightCount > 0 && readyToFightCount >= playerCrossedFinishLineCount) StartFight();
    }

    private void StartFight()
    {
        isFighting = true;
        for (var i = 0; i < matches.Count; i++)
            if (matches[i].state == MatchState.AwaitingFightStart) matches[i].StartFighting();
    }

    public void OnPlayerWonFight(PlayerController player)
    {
        GetNextMatch(player);
        CheckForFightingComplete();
    }

    /// <summary>An opponent won: the winner of another match must come and fight it; with none, the fights may be over.</summary>
    public void OnNpcWonFight(PlayerController npc)
    {
        for (var i = 0; i < matches.Count; i++)
        {
            var other = matches[i];
            if (other == npc.match || other.state != MatchState.Complete || other.collectibleNPC == null) continue;
            npc.match?.AssignPlayerToMatch(other.collectibleNPC);
            return;
        }
        CheckForFightingComplete();
    }

    public void CheckForFightingComplete()
    {
        int awaiting = 0, complete = 0, left = 0, draws = 0;
        for (var i = 0; i < matches.Count; i++)
        {
            switch (matches[i].state)
            {
                case MatchState.AwaitingPlayer: awaiting++; break;
                case MatchState.Complete: complete++; break;
                case MatchState.PlayerLeft: left++; break;
                case MatchState.Draw: draws++; break;
            }
        }
        var n = matches.Count - left - draws;
        // Every match a draw (or left by its winner): nobody won, which pays as a loss, not as a full win.
        if (n <= 0) OnAllPlayersDefeated();
        else if (complete >= n) OnAllNpcsDefeated();
        else if (awaiting >= n) OnAllPlayersDefeated();
    }

    private void OnAllNpcsDefeated()
    {
        if (fightsDecided) return;
        fightsDecided = true;
        isFighting = false;
        teamCollectionGemReward = defaultTeamCollectionGemReward * 4;
        var health = 0f;
        var standing = 0;
        for (var i = 0; i < matches.Count; i++)
        {
            var fighter = matches[i].collectibleNPC;
            if (matches[i].state == MatchState.Complete && fighter != null) health += fighter.GetNormalizedHealthLevel();
            if (fighter != null && fighter.playerState != PlayerState.Died) standing++;
        }
        if (health > 0f) teamCollectionBossGemReward += (int)MathF.Floor(health * teamCollectionWinMultiplier);
        if (Game is { } game) game.playerHitBoss = true;
        if (standing == 0)
        {
            Engine.Tweens.DelayedCall(1f, giveBonus, unscaled: true);
            Engine.Tweens.DelayedCall(1f, celebrate, unscaled: true);
        }
        else if (!playersSentToWaypoints)
        {
            playersSentToWaypoints = true;
            Engine.Tweens.DelayedCall(0.4f, sendToWaypoints, unscaled: true);
        }
    }

    /// <summary>Every fighter of the player side fell, or every match was a draw: the level is still won, with the base reward.</summary>
    private void OnAllPlayersDefeated()
    {
        if (fightsDecided) return;
        fightsDecided = true;
        isFighting = false;
        teamCollectionGemReward = defaultTeamCollectionGemReward;
        if (Game is { } game) game.playerHitBoss = false;
        Engine.Tweens.DelayedCall(1f, giveBonus, unscaled: true);
    }

    private void SendWinningPlayersToWaypoints()
    {
        if (waypoints.Length > 0)
            for (var i = 0; i < matches.Count; i++)
                if (matches[i].collectibleNPC is { playerState: not PlayerState.Died } winner) winner.GotoWaypoint(waypoints[0]);
        if (Game?.camRig is { } rig)
        {
            rig.TweenCamRotationAndDistance(0f, -15f, 1f);
            rig.Transform.TweenMoveX(0f, 1f);
        }
        Engine.Tweens.DelayedCall(2f, giveBonus, unscaled: true);
        level?.context?.PlayElementSound(GameSound.Celebrate);
        if (confetti2 != null) Engine.Tweens.DelayedCall(0.5f, showConfetti2, unscaled: true);
    }
}
