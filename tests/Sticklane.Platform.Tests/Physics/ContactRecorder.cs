/*
 * Serves physics tests as a listener that stores the colliders entering and leaving a trigger.
 */
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Tests.Physics;

/// <summary>Records trigger contacts; an optional action runs on each contact start.</summary>
public sealed class ContactRecorder : Component, ITriggerListener, ITriggerExitListener
{
    public List<Collider> Entered { get; } = new();
    public List<Collider> Exited { get; } = new();
    public int EnterCount { get; private set; }
    public bool Record { get; set; } = true;
    public Action<Collider>? OnEnter { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        // Counts even while Record is off, so contacts can be tallied without the list growing.
        EnterCount++;
        if (Record) Entered.Add(other);
        // Runs last, so the action already sees the updated count.
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (Record) Exited.Add(other);
    }
}
