using System.Numerics;
using System.Runtime.CompilerServices;
using Sticklane.Platform;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The body poses the skeletons of one engine measured from their rigs lately, for figures in the same pose:
/// a row of team members waiting in step, the opponents of a team arena. What a skeleton measures from its rig
/// (where the upper body sits, each segment's place, turn and length on its body part) depends only on the
/// rig's place and pose, the spread and the body height, which make up a pose's key, bit for bit. A skeleton
/// whose key matches a kept pose takes the numbers over instead of measuring; what depends on where the figure
/// stands (the head's turn, the torso's reach to the chest) each figure still works out itself.
/// </summary>
internal sealed class SkeletonPoses
{
    /// <summary>How many poses are kept; the oldest makes room.</summary>
    public const int Capacity = 8;

    private static readonly ConditionalWeakTable<Engine, SkeletonPoses> PerEngine = new();

    private readonly SkeletonPose[] poses = new SkeletonPose[Capacity];
    private readonly List<int[]> layouts = new();
    private int next;

    public SkeletonPoses()
    {
        for (var i = 0; i < poses.Length; i++) poses[i] = new SkeletonPose();
    }

    public static SkeletonPoses For(Engine engine) => PerEngine.GetValue(engine, static _ => new SkeletonPoses());

    /// <summary>One shared copy of each distinct layout, so that layouts compare by reference.</summary>
    public int[] Intern(int[] layout)
    {
        foreach (var known in layouts)
            if (known.AsSpan().SequenceEqual(layout)) return known;
        layouts.Add(layout);
        return layout;
    }

    /// <summary>The kept pose with this layout and key, or null.</summary>
    public SkeletonPose? Find(int[] layout, ReadOnlySpan<int> key)
    {
        for (var i = 0; i < poses.Length; i++)
        {
            var pose = poses[i];
            if (ReferenceEquals(pose.Layout, layout) && pose.Key.AsSpan(0, pose.KeyLength).SequenceEqual(key)) return pose;
        }
        return null;
    }

    /// <summary>A pose to record a new measurement in, taking the place of the oldest.</summary>
    public SkeletonPose Begin(int[] layout, ReadOnlySpan<int> key, int segments, int measures)
    {
        var pose = poses[next];
        next = (next + 1) % poses.Length;
        pose.Reset(layout, key, segments, measures);
        return pose;
    }
}

/// <summary>A body pose measured from a rig, with the key of what it was measured from.</summary>
internal sealed class SkeletonPose
{
    public int[]? Layout;
    public int[] Key = [];
    public int KeyLength;
    public Vector3 UpperBodyPosition;
    public Quaternion UpperBodyRotation;
    public SegmentPose[] Kinds = [];
    public Vector3[] Positions = [];
    public Quaternion[] Rotations = [];
    public float[] Lengths = [];

    /// <summary>The last poses of the skeleton's measures (its sections', then the torso's), taken over with the pose.</summary>
    public Vector3[] MeasurePositions = [];
    public Quaternion[] MeasureRotations = [];

    public void Reset(int[] layout, ReadOnlySpan<int> key, int segments, int measures)
    {
        // Not findable until the measurement is complete.
        Layout = null;
        if (Key.Length < key.Length) Key = new int[key.Length];
        key.CopyTo(Key);
        KeyLength = key.Length;
        if (Kinds.Length < segments)
        {
            Kinds = new SegmentPose[segments];
            Positions = new Vector3[segments];
            Rotations = new Quaternion[segments];
            Lengths = new float[segments];
        }
        if (MeasurePositions.Length < measures)
        {
            MeasurePositions = new Vector3[measures];
            MeasureRotations = new Quaternion[measures];
        }
        pendingLayout = layout;
    }

    private int[]? pendingLayout;

    /// <summary>Makes the recorded pose findable.</summary>
    public void Complete() => Layout = pendingLayout;
}
