using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Platform.Physics;

/// <summary>
/// Finds the pairs of volumes in contact where at least one is a trigger, once per physics step, and tells the
/// listeners when a contact starts or ends. All contacts of a step are collected before any listener runs, so
/// listeners may switch off or destroy objects; a contact whose volume was switched off by an earlier listener
/// of the same step is not reported.
/// </summary>
internal sealed class TriggerContacts
{
    private List<ColliderPair> current = new();
    private List<ColliderPair> previous = new();
    private PairKeySet currentKeys = new();
    private PairKeySet previousKeys = new();
    private readonly List<ContactEvent> events = new();

    private readonly record struct ContactEvent(Collider A, Collider B, bool Started);

    public int ContactCount => previous.Count;

    /// <summary>Counts the sweeps; <see cref="Collider.ContactSweep"/> says which one last found a volume in contact.</summary>
    private int sweep;

    public void Update(BroadPhase broadPhase)
    {
        sweep++;
        current.Clear();
        currentKeys.Clear();
        var proxies = broadPhase.Proxies;
        for (var i = 0; i < proxies.Length; i++)
        {
            ref readonly var pa = ref proxies[i];
            var a = pa.Collider!;
            for (var j = i + 1; j < proxies.Length; j++)
            {
                ref readonly var pb = ref proxies[j];
                if (pb.Box.Min.Z > pa.Box.Max.Z) break;
                if (pb.Box.Min.X > pa.Box.Max.X || pb.Box.Max.X < pa.Box.Min.X ||
                    pb.Box.Min.Y > pa.Box.Max.Y || pb.Box.Max.Y < pa.Box.Min.Y) continue;
                var b = pb.Collider!;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (ReferenceEquals(a.SceneObject, b.SceneObject)) continue;
                if (a.AttachedRigidbody != null && ReferenceEquals(a.AttachedRigidbody, b.AttachedRigidbody)) continue;
                var key = ColliderPair.KeyOf(a, b);
                // Volumes that did not change since the last sweep keep the contact state they had.
                var touching = !a.ChangedSinceSweep && !b.ChangedSinceSweep
                    ? previousKeys.Contains(key)
                    : Overlap.Test(a.WorldShape, b.WorldShape);
                if (!touching) continue;
                current.Add(a.Id < b.Id ? new ColliderPair(a, b, key) : new ColliderPair(b, a, key));
                currentKeys.Add(key);
                a.ContactSweep = b.ContactSweep = sweep;
            }
        }
        // Most volumes did not change: reading the flag leaves their memory clean.
        for (var i = 0; i < proxies.Length; i++)
        {
            var c = proxies[i].Collider!;
            if (c.ChangedSinceSweep) c.ChangedSinceSweep = false;
        }

        events.Clear();
        for (var i = 0; i < current.Count; i++)
        {
            var p = current[i];
            if (!previousKeys.Contains(p.Key)) events.Add(new ContactEvent(p.A, p.B, true));
        }
        for (var i = 0; i < previous.Count; i++)
        {
            var p = previous[i];
            if (!currentKeys.Contains(p.Key)) events.Add(new ContactEvent(p.A, p.B, false));
        }
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
    }

    /// <summary>Drops the contacts of a collider that stops running, so that it starts afresh when it comes back.</summary>
    public void Forget(Collider c)
    {
        // The contacts kept are those of the last sweep; a volume it did not find touching has none to drop
        // (a part of a scene removed at once unregisters hundreds of volumes, each of which would walk every contact).
        if (c.ContactSweep != sweep) return;
        for (var i = previous.Count - 1; i >= 0; i--)
        {
            if (!previous[i].Involves(c)) continue;
            previousKeys.Remove(previous[i].Key);
            previous[i] = previous[^1];
            previous.RemoveAt(previous.Count - 1);
        }
    }

    public void Dispatch(ILog log)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.A.IsRegistered || !e.B.IsRegistered) continue;
            Notify(e.A, e.B, e.Started, log);
            Notify(e.B, e.A, e.Started, log);
        }
        events.Clear();
    }

    private static void Notify(Collider self, Collider other, bool started, ILog log)
    {
        NotifyObject(self.SceneObject, other, started, log);
        var body = self.AttachedRigidbody;
        if (body != null && !ReferenceEquals(body.SceneObject, self.SceneObject))
            NotifyObject(body.SceneObject, other, started, log);
    }

    private static void NotifyObject(SceneObject target, Collider other, bool started, ILog log)
    {
        var components = target.Components;
        // Listeners may add components; the count is read on every pass on purpose.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (started) { if (c is ITriggerListener l) l.OnTriggerEnter(other); }
                else if (c is ITriggerExitListener x) x.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                log.Error($"Trigger contact handler of {c.GetType().Name} on '{target.Name}' failed: {ex}");
            }
        }
    }
}
