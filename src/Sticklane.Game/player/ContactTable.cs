using Sticklane.Game.EndSequence;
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
        ContactEntry.Unplaced("waypoint"),
        ContactEntry.Unplaced("final multiplier step"),
        ContactEntry.Unplaced("boss trampoline"),
        ContactEntry.Unplaced("bot spawner"),
        ContactEntry.Unplaced("bot"),
        ContactEntry.Unplaced("road barrier"),
        ContactEntry.Unplaced("crossbar or rotating bar"),
        new("gem", HitGem),
        ContactEntry.Unplaced("jump pad"),
        new("track width change", HitWidthChange),
        ContactEntry.Unplaced("bomb"),
        ContactEntry.Unplaced("pool trigger"),
        new("power-up", HitPowerUp),
        new("booster", HitBooster),
        ContactEntry.Unplaced("pinata"),
        new("tagged trigger", HitTaggedTrigger),
        new("team member", HitTeamMember),
    ];

    /// <summary>The kinds in the order they are tested.</summary>
    public static IReadOnlyList<ContactEntry> Entries => entries;

    /// <summary>Hands <paramref name="other"/> to the entries in order until one takes it.</summary>
    public static void Dispatch(PlayerController figure, Collider other)
    {
        for (var i = 0; i < entries.Length; i++)
            if (entries[i].handle is { } handle && handle(figure, other)) return;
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

    private static bool HitGem(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<GemController>() is not { } gem) return false;
        gem.OnHit();
        return true;
    }

    private static bool HitWidthChange(PlayerController figure, Collider other)
    {
        if (other.SceneObject.GetComponent<TrackWidthChangeController>() is not { } widthChange) return false;
        figure.allowedDistanceFromCenter = widthChange.newTrackWidth;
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

    /// <summary>Collecting a team member is logged as pending.</summary>
    private static bool HitTeamMember(PlayerController figure, Collider other)
    {
        if (figure.IsUncollectedTeamMember(other.SceneObject)) figure.LogPending("collecting a team member");
        return true;
    }
}
