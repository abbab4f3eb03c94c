using System.Numerics;
using System.Runtime.InteropServices;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The body's pose from the rig, shared between figures in the same pose (see <see cref="SkeletonPoses"/>):
/// the skeleton's layout (its rig's nodes and which of them each segment follows) is worked out once, the key
/// (the rig's place, every node's local pose, the spread and the body height) every frame.
/// </summary>
public sealed partial class SkeletonController
{
    private SkeletonPoses? sharedPoses;
    private int[]? poseLayout;
    private Transform[] rigNodes = [];
    private int[] rigChildCounts = [];
    private int[] poseKey = [];
    private RigMeasure[] measures = [];

    /// <summary>The rig's nodes in a fixed order, and the layout of what each segment and measure follows.</summary>
    private void PreparePoseSharing()
    {
        var nodes = new List<Transform>();
        CollectRig(referenceRoot, nodes);
        rigNodes = nodes.ToArray();
        rigChildCounts = new int[rigNodes.Length];
        var index = new Dictionary<Transform, int>();
        for (var i = 0; i < rigNodes.Length; i++)
        {
            index[rigNodes[i]] = i;
            rigChildCounts[i] = rigNodes[i].ChildCount;
        }
        int Of(Transform? t) => t is null ? -1 : index.TryGetValue(t, out var i) ? i : -2;

        measures = new RigMeasure[sectionTrackers.Count + 1];
        for (var i = 0; i < sectionTrackers.Count; i++) measures[i] = sectionTrackers[i].measure;
        measures[^1] = torsoMeasure;

        var layout = new List<int>(rigChildCounts) { Of(referenceTorsoStart), Of(referenceTorsoEnd), boneSegments.Count };
        foreach (var s in boneSegments)
            layout.AddRange([Of(s.referenceSource), Of(s.referenceTarget), Of(s.trackingSection?.Transform), s.isTorso ? 1 : 0, s.isHead ? 1 : 0, s.neck is null ? -1 : boneSegments.IndexOf(s.neck)]);
        foreach (var m in measures) layout.Add(Of(m.Frame));
        // A segment or measure that follows something outside the rig is measured by its own figure only.
        if (layout.Contains(-2)) return;
        layout.Insert(0, rigNodes.Length);
        sharedPoses = SkeletonPoses.For(Engine);
        poseLayout = sharedPoses.Intern(layout.ToArray());
        poseKey = new int[20 + rigNodes.Length * 10 + 2];
    }

    private static void CollectRig(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (var i = 0; i < t.ChildCount; i++) CollectRig(t.GetChild(i), into);
    }

    /// <summary>Places the upper body and every segment as the rig gives them, from a figure in the same pose when there is one.</summary>
    private void PoseFromRig()
    {
        if (poseLayout is null || !ReadPoseKey())
        {
            UpdateParentPositions();
            UpdateBoneSegments();
            return;
        }
        var poses = sharedPoses!;
        if (poses.Find(poseLayout, poseKey) is { } shared)
        {
            TakeOver(shared);
            return;
        }
        var pose = poses.Begin(poseLayout, poseKey, boneSegments.Count, measures.Length);
        var kept = KeptRotations();
        MeasureUpperBody(out pose.UpperBodyPosition, out pose.UpperBodyRotation);
        upperBodyParent.SetLocalPositionAndRotation(pose.UpperBodyPosition, pose.UpperBodyRotation);
        for (var i = 0; i < boneSegments.Count; i++)
        {
            var segment = boneSegments[i];
            var kind = segment.MeasurePose(out pose.Positions[i], out pose.Rotations[i], out pose.Lengths[i]);
            pose.Kinds[i] = kind;
            if (kind != SegmentPose.None) segment.ApplyPose(kind, pose.Positions[i], pose.Rotations[i], pose.Lengths[i]);
        }
        for (var m = 0; m < measures.Length; m++)
        {
            pose.MeasurePositions[m] = measures[m].LocalPosition;
            pose.MeasureRotations[m] = measures[m].LocalRotation;
        }
        // A look without a direction kept an earlier rotation, which the key does not hold: such a pose is not shared.
        if (KeptRotations() == kept) pose.Complete();
    }

    private void TakeOver(SkeletonPose pose)
    {
        upperBodyParent.SetLocalPositionAndRotation(pose.UpperBodyPosition, pose.UpperBodyRotation);
        for (var i = 0; i < boneSegments.Count; i++)
        {
            var kind = pose.Kinds[i];
            if (kind != SegmentPose.None) boneSegments[i].ApplyPose(kind, pose.Positions[i], pose.Rotations[i], pose.Lengths[i]);
        }
        for (var m = 0; m < measures.Length; m++) measures[m].Restore(pose.MeasurePositions[m], pose.MeasureRotations[m]);
    }

    /// <summary>Writes this frame's key; false when the rig no longer has the layout's shape or a segment flies loose.</summary>
    private bool ReadPoseKey()
    {
        for (var i = 0; i < boneSegments.Count; i++)
            if (boneSegments[i].isRigidbodyEnabled) return false;
        var key = MemoryMarshal.Cast<int, float>(poseKey.AsSpan());
        var world = referenceRoot.LocalToWorldMatrix;
        MemoryMarshal.Write(MemoryMarshal.AsBytes(key[..16]), in world);
        var rotation = referenceRoot.Rotation;
        MemoryMarshal.Write(MemoryMarshal.AsBytes(key.Slice(16, 4)), in rotation);
        var at = 20;
        for (var i = 0; i < rigNodes.Length; i++)
        {
            var node = rigNodes[i];
            if (node.ChildCount != rigChildCounts[i])
            {
                poseLayout = null;
                return false;
            }
            var p = node.LocalPosition;
            var r = node.LocalRotation;
            var s = node.LocalScale;
            key[at] = p.X; key[at + 1] = p.Y; key[at + 2] = p.Z;
            key[at + 3] = r.X; key[at + 4] = r.Y; key[at + 5] = r.Z; key[at + 6] = r.W;
            key[at + 7] = s.X; key[at + 8] = s.Y; key[at + 9] = s.Z;
            at += 10;
        }
        key[at] = xMultiplier;
        key[at + 1] = torsoLengthAdjustment;
        return true;
    }

    private int KeptRotations()
    {
        var n = 0;
        for (var m = 0; m < measures.Length; m++) n += measures[m].KeptRotations;
        return n;
    }
}
