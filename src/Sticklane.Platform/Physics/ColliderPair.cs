namespace Sticklane.Platform.Physics;

/// <summary>Two colliders in contact, the one with the lower id first.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B, long Key)
{
    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public bool Involves(Collider c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);
}
