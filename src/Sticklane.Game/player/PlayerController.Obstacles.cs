using System.Numerics;
using System.Text.Json;
using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Player;

/// <summary>The figure's side of bots, barriers, bars, jump pads, bombs, pools and team members it touches.</summary>
public sealed partial class PlayerController : IBombTarget, IPoolSwimmer, IJumpPadRider, IDumpable
{
    /// <summary>A bar whose bottom edge is at least this far below the top of the torso cuts it.</summary>
    public const float TorsoCutMargin = 0.5f;
    public const float LooseSegmentSeconds = 5f;
    public const float CollectHopSeconds = 0.25f;

    public bool isLiveRunner => playerMode == PlayerMode.LivePlayer;

    private Action collectHopDone = null!;

    private void CreateObstacleCallbacks() => collectHopDone = () => SetAnimation(PlayerAnimation.Run);

    /// <summary>Only the live player wakes the bots.</summary>
    internal void OnBotSpawner(BotSpawnerController spawner)
    {
        if (playerMode == PlayerMode.LivePlayer) spawner.ActivateBots();
    }

    // A bot, barrier or bar already knocked away may tumble into a figure again; it costs nothing more.

    internal void OnBot(BotController bot)
    {
        if (bot.hasBeenThrown) return;
        OnEndSequenceMultiStepHit();
        bot.ThrowBot(Transform);
        PlaySound(GameSound.BotHit);
    }

    internal void OnRoadBarrier(RoadBarrierController roadBarrier)
    {
        if (roadBarrier.hasBeenThrown) return;
        OnEndSequenceMultiStepHit();
        roadBarrier.Throw(Transform);
        PlaySound(GameSound.BarrierHitRoad);
    }

    /// <summary>A shielded figure breaks the bar off; else a bar low enough cuts the torso, a higher one costs one hit.</summary>
    internal void OnBarHit(BarricadeTriggerController bar)
    {
        if (bar.parentCrossBarBarrierController is { barrierIsThrown: true } || bar.parentRotatingBarController is { barrierIsThrown: true }) return;
        if (boosterShieldEnabled)
        {
            bar.parentCrossBarBarrierController?.BreakBarrier(Transform);
            bar.parentRotatingBarController?.BreakBarrier(Transform);
            PlaySound(GameSound.BarrierHitBar);
            PlaySound(GameSound.Fizzle);
            DoHaptic(HapticKind.HeavyImpact, true);
            return;
        }
        var top = bar.topPosition.Position;
        var bottom = bar.bottomPosition.Position;
        if (skeleton != null && bottom.Y <= skeleton.torsoSegment.targetSphereContainer.Position.Y - TorsoCutMargin)
        {
            CutTorso(top, bottom);
            return;
        }
        OnEndSequenceMultiStepHit();
        PlaySound(GameSound.BarrierHitBar);
    }

    /// <summary>The bar cuts its own thickness out of the torso; the cut-out piece tumbles away.</summary>
    private void CutTorso(Vector3 top, Vector3 bottom)
    {
        size.BrokenTorsoDropPending = true;
        skeleton!.DoBarrierTorsoHit(top, bottom);
        size.ChangeHeight(currentHeight - (top.Y - bottom.Y));
        if (gameManager?.GetNextBoneSegmentFromPool() is { } loose)
        {
            if (currentBodySkin != null) loose.ApplySkin(currentBodySkin);
            var from = skeleton.brokenTorsoBottom.targetSphereContainer.Position;
            var to = skeleton.brokenTorsoTop.targetSphereContainer.Position;
            loose.Transform.Position = from;
            if (Vector3.DistanceSquared(from, to) > 1e-8f) loose.Transform.LookAt(to, Vector3.UnitY);
            loose.UpdateLength(Vector3.Distance(from, to));
            loose.UpdateWidth(skeleton.torsoSegment.currentWidth);
            if (loose.rb != null)
            {
                var random = Engine.Random.Stream(RandomStreams.Obstacles);
                loose.rb.AngularVelocity = new Vector3((float)random.NextDouble() * 360f, 0f, (float)random.NextDouble() * 360f);
            }
            loose.DisableAfterSeconds(LooseSegmentSeconds);
        }
        DoHaptic(HapticKind.MediumImpact, true);
        PlaySound(GameSound.BarrierHitCut);
    }

    /// <summary>After a jump the track is looked for this far below the runner (and as far above as the usual ground ray).</summary>
    public const float LandingProbeDepth = 10f;

    /// <summary>
    /// Puts the runner onto the track it came down on, after a jump pad's flight or a hop into or out of a pool.
    /// The usual ground ray reaches only half a unit down; where the road fell away under a jump (a slope), the
    /// runner would run on in the air for ever.
    /// </summary>
    internal void LandOnTrack()
    {
        var origin = Transform.Position + new Vector3(0f, GroundRayLift, 0f);
        if (Engine.Physics.Raycast(origin, -Vector3.UnitY, GroundRayLift + LandingProbeDepth, GameLayers.Track, out var hit))
        {
            Transform.Position = hit.Point;
            return;
        }
        // A long pool or jump across a bend ends far above or below the road: the road is looked for over the whole
        // height a level's slopes can reach, from above, so the runner lands on it instead of running on in the air.
        var above = Transform.Position + new Vector3(0f, FarLandingProbe, 0f);
        if (Engine.Physics.Raycast(above, -Vector3.UnitY, FarLandingProbe * 2f, GameLayers.Track, out hit))
            Transform.Position = hit.Point;
    }

    /// <summary>How far above and below the runner the road is looked for when it is not just below.</summary>
    public const float FarLandingProbe = 500f;

    /// <summary>Only the live player takes off; the pad carries it until it calls <see cref="OnJumpComplete"/>.</summary>
    internal void OnJumpPad(JumpPadController pad)
    {
        if (playerMode != PlayerMode.LivePlayer) return;
        transformToFollowInJump = pad.StartJumpMovement(Transform.Position).carrier;
        SetPlayerState(PlayerState.Jump);
    }

    internal void OnBomb(BombController bomb)
    {
        if (boosterShieldEnabled)
        {
            PlaySound(GameSound.Fizzle);
            return;
        }
        bomb.OnHitByPlayer(this);
        PlaySound(GameSound.Bomb);
    }

    /// <summary>Each pool trigger acts once: it is switched off after the first figure.</summary>
    internal void OnPoolTrigger(PoolTriggerController trigger)
    {
        if (trigger.triggerEvent == PoolTriggerController.PoolTriggerEvent.Exit)
        {
            trigger.pool.OnPlayerExitingPool(this);
            PlaySound(GameSound.ExitWater);
        }
        else
        {
            trigger.pool.OnPlayerEnteredPool(this);
            PlaySound(GameSound.EnterWater);
        }
        trigger.collider.Enabled = false;
    }

    /// <summary>
    /// The live player takes a waiting team member into its team. Slot k goes to the (k+1)-th member; a member
    /// beyond the last slot shares the last one, so no member the player reaches is left behind. Without any
    /// slot nobody can follow and the member stays where it is.
    /// </summary>
    public void CollectTeamMember(PlayerController member) => team.Collect(member);

    /// <summary>This team member joins <paramref name="player"/>: it takes its size, hops for joy and follows its slot.</summary>
    public void CollectNPC(PlayerController player, Transform followingPosition)
    {
        team.Join(player, followingPosition);
        collectibleState = CollectibleState.Following;
        ApplyCollectibleMaterial(CollectibleState.Following);
        size.ChangeHeight(player.currentHeight);
        size.ChangeWidth(player.currentWidth);
        SetPlayerState(PlayerState.Run);
        SetAnimation(PlayerAnimation.Jump);
        Engine.Tweens.DelayedCall(CollectHopSeconds, collectHopDone, unscaled: true);
        gameManager?.EnableCollectEffectAtPosition(Transform.Position);
        PlaySound(GameSound.TeamMemberCollected);
        DoHaptic(HapticKind.SoftImpact, true);
    }

    /// <summary>The member standing two levels above <paramref name="touched"/>, if the live player may collect it.</summary>
    internal PlayerController? UncollectedTeamMember(SceneObject touched)
    {
        if (playerMode != PlayerMode.LivePlayer) return null;
        var figure = touched.Transform.Parent?.Parent?.SceneObject.GetComponent<PlayerController>();
        return figure is { playerMode: PlayerMode.Collectible, collectibleState: CollectibleState.Default } ? figure : null;
    }

    /// <summary>A team member placed on the track, in the level dump.</summary>
    public void WriteDumpFields(Utf8JsonWriter w) => w.WriteString("playerMode", playerMode.ToString());
}
