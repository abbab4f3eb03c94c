using Sticklane.Game.EndSequence;
using Sticklane.Game.Feedback;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform.Physics;

namespace Sticklane.Game.Player;

/// <summary>
/// The contact table: every kind a figure can touch, in the order they are tested. The first entry that
/// recognises the touched collider decides, and the contact ends there; the element's own reaction runs
/// first, then the effect on the figure. A new kind is one entry here, at its place in the order. The
/// handlers are static and the table is built once, so a contact allocates nothing.
/// </summary>
public static class ContactTable
{
    private static readonly ContactEntry[] entries =
    [
        new("gate", HitGate),
        new("end sequence", HitEndSequence),
        new("waypoint", HitWaypoint),
        new("final multiplier step", HitFinalStep),
        new("boss trampoline", HitBossTrampoline),
        new("bot spawner", HitBotSpawner),
        new("bot", HitBot),
        new("road barrier", HitRoadBarrier),
        new("crossbar or rotating bar", HitBar),
        new("gem", HitGem),
        new("jump pad", HitJumpPad),
        new("track width change", HitWidthChange),
        new("bomb", HitBomb),
        new("pool trigger", HitPoolTrigger),
        new("power-up", HitPowerUp),
        new("booster", HitBooster),
        new("pinata", HitPinata),
        new("tagged trigger", HitTaggedTrigger),
        new("team member", HitTeamMember),
    ];

    /// <summary>The kinds in the order they are tested.</summary>
    public static IReadOnlyList<ContactEntry> Entries => entries;

    /// <summary>Hands <paramref name="other"/> to the entries in order until one takes it.</summary>
    public static void Dispatch(PlayerController figure, Collider other)
    {
        for (var i = 0; i < entries.Length; i++)
            if (entries[i].handle(figure, other)) return;
    }

    private static bool HitGate(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<MultiplierTriggerController>() is not { } gate) return false;
        gate.OnHit();
        figure.ApplyGate(gate.mathOp, gate.type, gate.value);
        return true;
    }

    private static bool HitEndSequence(PlayerController figure, Collider other)
    {
        if (!other.IsTrigger || other.SceneObject.GetComponent<EndSequenceController>() is not { } endSequence) return false;
        figure.OnEndSequenceTriggerHit(endSequence);
        return true;
    }

    private static bool HitWaypoint(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<WaypointController>() is not { } waypoint) return false;
        figure.OnWaypointReached(waypoint);
        return true;
    }

    private static bool HitFinalStep(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<FinalMultiStepController>() is not { } step) return false;
        step.TriggerHit();
        figure.OnEndSequenceMultiStepHit();
        figure.PlaySound(GameSound.BarrierHitRoad);
        return true;
    }

    private static bool HitBossTrampoline(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<BossSequenceController>() is not { } boss) return false;
        figure.OnBossTrampolineHit(boss);
        return true;
    }

    private static bool HitPinata(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<PinataTriggerController>() is not { } trigger) return false;
        trigger.parentPinata?.OnHit(figure);
        return true;
    }

    private static bool HitGem(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<GemController>() is not { } gem) return false;
        gem.OnHit();
        return true;
    }

    private static bool HitBotSpawner(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<BotSpawnerController>() is not { } spawner) return false;
        figure.OnBotSpawner(spawner);
        return true;
    }

    private static bool HitBot(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<BotController>() is not { } bot) return false;
        figure.OnBot(bot);
        return true;
    }

    private static bool HitRoadBarrier(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<RoadBarrierController>() is not { } barrier) return false;
        figure.OnRoadBarrier(barrier);
        return true;
    }

    private static bool HitBar(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<BarricadeTriggerController>() is not { } bar) return false;
        figure.OnBarHit(bar);
        return true;
    }

    /// <summary>Only the live player takes off; the pad ends the carry.</summary>
    private static bool HitJumpPad(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<JumpPadController>() is not { } pad) return false;
        figure.OnJumpPad(pad);
        return true;
    }

    private static bool HitWidthChange(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<TrackWidthChangeController>() is not { } widthChange) return false;
        figure.Steering.SetTrackHalfWidth(widthChange.newTrackWidth);
        return true;
    }

    private static bool HitBomb(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<BombController>() is not { } bomb) return false;
        figure.OnBomb(bomb);
        return true;
    }

    private static bool HitPoolTrigger(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<PoolTriggerController>() is not { } trigger) return false;
        figure.OnPoolTrigger(trigger);
        return true;
    }

    private static bool HitPowerUp(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<PowerUpController>() is not { } powerUp) return false;
        powerUp.OnHit();
        figure.ApplyPowerUp(powerUp.powerupType);
        return true;
    }

    /// <summary>Only the live player takes boosters; for anyone else the contact goes on to the next kinds.</summary>
    private static bool HitBooster(PlayerController figure, Collider other)
    {
        if (figure.playerMode != PlayerMode.LivePlayer || other.SceneObject.GetComponent<BoosterController>() is not { } booster) return false;
        booster.OnHitByPlayer(figure);
        return true;
    }

    private static bool HitTaggedTrigger(PlayerController figure, Collider other) => figure.OnTaggedTrigger(other.SceneObject);

    /// <summary>The last entry: no kind and no tag matched. A team member is known by its figure two levels above the collider.</summary>
    private static bool HitTeamMember(PlayerController figure, Collider other)
    {
        if (figure.UncollectedTeamMember(other.SceneObject) is { } member) figure.CollectTeamMember(member);
        return true;
    }
}
