using System.Numerics;
using Sticklane.Platform.Animation;
using static Sticklane.Game.Player.HumanoidRig;

namespace Sticklane.Game.Player;

/// <summary>
/// The runner's motions on the <see cref="HumanoidRig"/>, as joint angles in degrees over the rest pose.
/// Reading the numbers: thighs and upper arms swing forward with negative x; shins and forearms bend
/// with positive (shin) and negative (forearm) x; a positive x on the spine leans forward; z takes a
/// hanging limb out sideways (negative on the left, positive on the right); y turns (positive: right).
/// Every clip keeps the neck leaning forward of upright, because the head ball is oriented by the neck
/// and its skin object would turn round if the neck leant back. The clips never change, so they are shared.
/// </summary>
public static partial class RunnerClips
{
    public static readonly AnimationClip Idle = new("idle", 2.4f, true,
        R(Spine, (0f, 2, 0, 0), (1.2f, 4, 0, 0)),
        R(Chest, (0f, 0, 0, 0), (1.2f, 1, 0, 0)),
        R(Neck, (0f, -2, 0, 0), (1.2f, 0, 0, 0)),
        P(Hips, (0f, 0, 0, 0), (1.2f, 0, -0.008f, 0)),
        R(LeftUpperArm, (0f, 0, 0, -6), (1.2f, -3, 0, -8)),
        R(RightUpperArm, (0f, 0, 0, 6), (1.2f, -3, 0, 8)),
        R(LeftForearm, (0f, -8, 0, 0), (1.2f, -12, 0, 0)),
        R(RightForearm, (0f, -8, 0, 0), (1.2f, -12, 0, 0)),
        R(LeftThigh, (0f, 0, 0, -2)),
        R(RightThigh, (0f, 0, 0, 2)));

    /// <summary>
    /// The shop's still pose, held without motion so that a skin can be looked at: standing tall, feet a little
    /// apart, the arms held out and down from the body with the elbows soft.
    /// </summary>
    public static readonly AnimationClip ShopPose = new("shopPose", 1f, true,
        R(Spine, (0f, 0, 0, 0)),
        R(Chest, (0f, -2, 0, 0)),
        R(Neck, (0f, -2, 0, 0)),
        R(LeftUpperArm, (0f, -4, 0, -24)),
        R(RightUpperArm, (0f, -4, 0, 24)),
        R(LeftForearm, (0f, -18, 0, 0)),
        R(RightForearm, (0f, -18, 0, 0)),
        R(LeftThigh, (0f, 0, 0, -7)),
        R(RightThigh, (0f, 0, 0, 7)),
        R(LeftShin, (0f, 2, 0, 0)),
        R(RightShin, (0f, 2, 0, 0)));

    /// <summary>Contact of the left foot at 0 s, of the right at half the cycle; knees drive high, arms swing against the legs.</summary>
    public static readonly AnimationClip Run = Cycle("run", 0.6f,
        legThigh: [(0f, -35, 0, 0), (0.12f, -5, 0, 0), (0.24f, 30, 0, 0), (0.36f, 0, 0, 0), (0.48f, -55, 0, 0)],
        legShin: [(0f, 15, 0, 0), (0.12f, 35, 0, 0), (0.24f, 20, 0, 0), (0.33f, 100, 0, 0), (0.45f, 95, 0, 0), (0.54f, 40, 0, 0)],
        arm: [(0f, 40, 0, -8), (0.3f, -50, 0, -8)],
        forearm: [(0f, -65, 0, 0), (0.3f, -100, 0, 0)],
        hipsBob: [(0f, 0, -0.02f, 0), (0.1f, 0, -0.05f, 0), (0.2f, 0, 0.03f, 0), (0.3f, 0, -0.02f, 0), (0.4f, 0, -0.05f, 0), (0.5f, 0, 0.03f, 0)],
        hipsTurn: 8, spineLean: 12, neckPitch: -6);

    public static readonly AnimationClip Sprint = Cycle("sprint", 0.44f,
        legThigh: [(0f, -40, 0, 0), (0.09f, -5, 0, 0), (0.18f, 38, 0, 0), (0.26f, 5, 0, 0), (0.35f, -70, 0, 0)],
        legShin: [(0f, 15, 0, 0), (0.09f, 35, 0, 0), (0.18f, 20, 0, 0), (0.25f, 120, 0, 0), (0.33f, 110, 0, 0), (0.4f, 45, 0, 0)],
        arm: [(0f, 60, 0, -5), (0.22f, -75, 0, -5)],
        forearm: [(0f, -60, 0, 0), (0.22f, -110, 0, 0)],
        hipsBob: [(0f, 0, -0.02f, 0), (0.07f, 0, -0.06f, 0), (0.15f, 0, 0.04f, 0), (0.22f, 0, -0.02f, 0), (0.29f, 0, -0.06f, 0), (0.37f, 0, 0.04f, 0)],
        hipsTurn: 10, spineLean: 22, neckPitch: -14);

    public static readonly AnimationClip Walk = Cycle("walk", 1.0f,
        legThigh: [(0f, -22, 0, 0), (0.25f, 0, 0, 0), (0.5f, 18, 0, 0), (0.75f, -10, 0, 0)],
        legShin: [(0f, 5, 0, 0), (0.1f, 15, 0, 0), (0.3f, 5, 0, 0), (0.5f, 25, 0, 0), (0.65f, 55, 0, 0), (0.85f, 20, 0, 0)],
        arm: [(0f, 18, 0, -6), (0.5f, -20, 0, -6)],
        forearm: [(0f, -15, 0, 0), (0.5f, -25, 0, 0)],
        hipsBob: [(0f, 0, -0.02f, 0), (0.25f, 0, 0.01f, 0), (0.5f, 0, -0.02f, 0), (0.75f, 0, 0.01f, 0)],
        hipsTurn: 4, spineLean: 3, neckPitch: 0);

    /// <summary>A crouch, a take-off with one knee up and the arms thrown up, then held in the air.</summary>
    public static readonly AnimationClip Jump = new("jump", 0.6f, false,
        P(Hips, (0f, 0, -0.12f, 0), (0.15f, 0, 0.05f, 0), (0.6f, 0, 0.03f, 0)),
        R(Spine, (0f, 20, 0, 0), (0.15f, 0, 0, 0), (0.6f, 5, 0, 0)),
        R(Neck, (0f, -10, 0, 0), (0.15f, 5, 0, 0)),
        R(LeftThigh, (0f, -40, 0, 0), (0.15f, -70, 0, 0), (0.6f, -60, 0, 0)),
        R(LeftShin, (0f, 80, 0, 0), (0.15f, 90, 0, 0), (0.6f, 80, 0, 0)),
        R(RightThigh, (0f, -40, 0, 0), (0.15f, 15, 0, 0), (0.6f, 5, 0, 0)),
        R(RightShin, (0f, 80, 0, 0), (0.15f, 30, 0, 0), (0.6f, 60, 0, 0)),
        R(LeftUpperArm, (0f, 40, 0, -10), (0.15f, -170, 0, -15), (0.6f, -160, 0, -20)),
        R(RightUpperArm, (0f, 40, 0, 10), (0.15f, -170, 0, 15), (0.6f, -160, 0, 20)),
        R(LeftForearm, (0f, -20, 0, 0), (0.15f, -10, 0, 0)),
        R(RightForearm, (0f, -20, 0, 0), (0.15f, -10, 0, 0)));

    /// <summary>Down on the right knee, the left leg reaching forward, leaning back with the arms out.</summary>
    public static readonly AnimationClip Slide = new("slide", 0.3f, false,
        P(Hips, (0f, 0, -0.2f, 0), (0.3f, 0, -0.4f, 0)),
        R(Spine, (0f, -10, 0, 0), (0.3f, -30, 0, 0)),
        R(Chest, (0f, 0, 0, 0), (0.3f, -10, 0, 0)),
        R(Neck, (0f, 15, 0, 0), (0.3f, 50, 0, 0)),
        R(LeftThigh, (0f, -40, 0, 0), (0.3f, -65, 0, 0)),
        R(LeftShin, (0f, 20, 0, 0), (0.3f, 0, 0, 0)),
        R(RightThigh, (0f, 0, 0, 5), (0.3f, 5, 0, 5)),
        R(RightShin, (0f, 60, 0, 0), (0.3f, 110, 0, 0)),
        R(LeftUpperArm, (0f, -10, 0, -40), (0.3f, -20, 0, -70)),
        R(RightUpperArm, (0f, -10, 0, 40), (0.3f, -20, 0, 70)),
        R(LeftForearm, (0f, -30, 0, 0)),
        R(RightForearm, (0f, -30, 0, 0)));

    /// <summary>A disco bounce: one hand points up and out while the other rests on the hip, then they swap, the hips swaying.</summary>
    public static readonly AnimationClip Dance = DanceClip();

    /// <summary>Slumped: head hanging, shoulders rolled forward, arms limp, a slow heavy breath.</summary>
    public static readonly AnimationClip Sad = new("sad", 3.0f, true,
        P(Hips, (0f, 0, -0.03f, 0), (1.5f, 0, -0.04f, 0)),
        R(Spine, (0f, 22, 0, 0), (1.5f, 26, 0, 0)),
        R(Chest, (0f, 14, 0, 0), (1.5f, 16, 0, 0)),
        R(Neck, (0f, 15, 0, 0), (1.5f, 20, 0, 0)),
        R(LeftShoulder, (0f, 0, 15, 8)),
        R(RightShoulder, (0f, 0, -15, -8)),
        R(LeftUpperArm, (0f, -30, 0, 2), (1.5f, -33, 0, 2)),
        R(RightUpperArm, (0f, -30, 0, -2), (1.5f, -33, 0, -2)),
        R(LeftForearm, (0f, -10, 0, 0)),
        R(RightForearm, (0f, -10, 0, 0)),
        R(LeftThigh, (0f, -8, 0, -2)),
        R(RightThigh, (0f, -8, 0, 2)),
        R(LeftShin, (0f, 12, 0, 0)),
        R(RightShin, (0f, 12, 0, 0)));

    /// <summary>Pitching over the edge: the body tips far forward, the arms flung up and wide windmill, the legs pedal.</summary>
    public static readonly AnimationClip Fall = FlailClip("fall", 0.8f, armRaise: -140, armSpread: 55, spine: 15, neck: 10, tilt: 35);

    /// <summary>Flung through the air: limbs spread and flailing.</summary>
    public static readonly AnimationClip Thrown = FlailClip("thrown", 0.5f, armRaise: -100, armSpread: 70, spine: 10, neck: 15, tilt: 0);

    /// <summary>Airborne with the right leg straight out forward (the kicking foot) and the left tucked, leaning back.</summary>
    public static readonly AnimationClip FlyingKick = new("flyingKick", 0.35f, false,
        P(Hips, (0f, 0, -0.05f, 0), (0.35f, 0, 0.05f, 0)),
        R(Spine, (0f, 10, 0, 0), (0.35f, -25, 0, 0)),
        R(Chest, (0f, 0, 0, 0), (0.35f, -5, 0, 0)),
        R(Neck, (0f, 0, 0, 0), (0.35f, 45, 0, 0)),
        R(RightThigh, (0f, -40, 0, 0), (0.35f, -88, 0, 0)),
        R(RightShin, (0f, 90, 0, 0), (0.35f, 0, 0, 0)),
        R(LeftThigh, (0f, -50, 0, 0), (0.35f, -20, 0, 0)),
        R(LeftShin, (0f, 100, 0, 0), (0.35f, 110, 0, 0)),
        R(LeftUpperArm, (0f, 0, 0, -20), (0.35f, 30, 0, -60)),
        R(RightUpperArm, (0f, 0, 0, 20), (0.35f, 30, 0, 60)),
        R(LeftForearm, (0f, -20, 0, 0)),
        R(RightForearm, (0f, -20, 0, 0)));

    // ---- building blocks ----

    private static AnimationTrack R(string node, params (float t, float x, float y, float z)[] keys) =>
        AnimationTrack.Rotation(node, Keys(keys));

    private static AnimationTrack P(string node, params (float t, float x, float y, float z)[] keys) =>
        AnimationTrack.Position(node, Keys(keys));

    private static Keyframe[] Keys((float t, float x, float y, float z)[] keys)
    {
        var result = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++) result[i] = Keyframe.At(keys[i].t, keys[i].x, keys[i].y, keys[i].z);
        return result;
    }

    /// <summary>
    /// The right-hand twin of a left-hand rotation track: the sideways angles mirrored and, for a cycle, half a
    /// period later.
    /// </summary>
    private static AnimationTrack MirrorRotation(string node, AnimationTrack left, float shift, float length)
    {
        var keys = new Keyframe[left.KeyCount];
        for (var i = 0; i < keys.Length; i++)
        {
            var k = left.GetKey(i);
            var time = (k.time + shift) % length;
            keys[i] = new Keyframe(time, new Vector3(k.value.X, -k.value.Y, -k.value.Z));
        }
        Array.Sort(keys, static (a, b) => a.time.CompareTo(b.time));
        return AnimationTrack.Rotation(node, keys);
    }

    /// <summary>A gait: the left leg and arm as given, the right ones half a cycle later, the hips turning with the legs and the chest against them.</summary>
    private static AnimationClip Cycle(string name, float length,
        (float, float, float, float)[] legThigh, (float, float, float, float)[] legShin,
        (float, float, float, float)[] arm, (float, float, float, float)[] forearm,
        (float, float, float, float)[] hipsBob, float hipsTurn, float spineLean, float neckPitch)
    {
        var half = length / 2f;
        var leftThigh = R(LeftThigh, legThigh);
        var leftShin = R(LeftShin, legShin);
        var leftArm = R(LeftUpperArm, arm);
        var leftForearm = R(LeftForearm, forearm);
        return new AnimationClip(name, length, true,
            leftThigh, MirrorRotation(RightThigh, leftThigh, half, length),
            leftShin, MirrorRotation(RightShin, leftShin, half, length),
            leftArm, MirrorRotation(RightUpperArm, leftArm, half, length),
            leftForearm, MirrorRotation(RightForearm, leftForearm, half, length),
            P(Hips, hipsBob),
            // Left foot forward turns the hips right; the chest turns back past straight and the neck undoes the rest.
            R(Hips, (0f, 0, hipsTurn, 0), (half, 0, -hipsTurn, 0)),
            R(Spine, (0f, spineLean, 0, 0)),
            R(Chest, (0f, 0, -hipsTurn * 1.75f, 0), (half, 0, hipsTurn * 1.75f, 0)),
            R(Neck, (0f, neckPitch, hipsTurn * 0.75f, 0), (half, neckPitch, -hipsTurn * 0.75f, 0)));
    }

    private static AnimationClip DanceClip()
    {
        const float length = 1.6f;
        // Knees dip on every beat (0, 0.4, 0.8, 1.2 s) while the hips sway right and left over the bar.
        var hips = P(Hips, (0f, 0.05f, -0.06f, 0), (0.2f, 0.035f, 0, 0), (0.4f, 0, -0.06f, 0), (0.6f, -0.035f, 0, 0),
            (0.8f, -0.05f, -0.06f, 0), (1.0f, -0.035f, 0, 0), (1.2f, 0, -0.06f, 0), (1.4f, 0.035f, 0, 0));
        var leftThigh = R(LeftThigh, Beats(-15, -5, z: -5));
        var leftShin = R(LeftShin, Beats(30, 10, z: 0));
        // Left hand on the hip for the first half bar, then pointing up and out; the right does the same half a bar later.
        var leftArm = R(LeftUpperArm, (0f, 0, 0, -45), (0.35f, 0, 0, -45), (0.8f, -10, 0, -150), (1.15f, -10, 0, -150));
        var leftForearm = R(LeftForearm, (0f, 0, 0, 95), (0.35f, 0, 0, 95), (0.8f, 0, 0, 0), (1.15f, 0, 0, 0));
        return new AnimationClip("dance", length, true,
            hips,
            R(Hips, (0f, 0, 0, -6), (0.8f, 0, 0, 6)),
            R(Spine, (0f, 5, 0, 0)),
            R(Chest, (0f, 0, 0, 8), (0.8f, 0, 0, -8)),
            R(Neck, (0f, 0, 0, -2), (0.8f, 0, 0, 2)),
            leftThigh, MirrorRotation(RightThigh, leftThigh, 0f, length),
            leftShin, MirrorRotation(RightShin, leftShin, 0f, length),
            leftArm, MirrorRotation(RightUpperArm, leftArm, length / 2f, length),
            leftForearm, MirrorRotation(RightForearm, leftForearm, length / 2f, length));
    }

    private static (float, float, float, float)[] Beats(float low, float high, float z) =>
        [(0f, low, 0, z), (0.2f, high, 0, z), (0.4f, low, 0, z), (0.6f, high, 0, z), (0.8f, low, 0, z), (1.0f, high, 0, z), (1.2f, low, 0, z), (1.4f, high, 0, z)];

    private static AnimationClip FlailClip(string name, float length, float armRaise, float armSpread, float spine, float neck, float tilt)
    {
        var q = length / 4f;
        var leftArm = R(LeftUpperArm, (0f, armRaise - 10, 0, -armSpread), (q, armRaise + 30, 0, -armSpread - 30), (2 * q, armRaise - 20, 0, -armSpread + 10), (3 * q, armRaise + 20, 0, -armSpread - 20));
        var leftForearm = R(LeftForearm, (0f, -30, 0, 0), (2 * q, -60, 0, 0));
        var leftThigh = R(LeftThigh, (0f, -50, 0, -10), (2 * q, 0, 0, -20));
        var leftShin = R(LeftShin, (0f, 90, 0, 0), (2 * q, 30, 0, 0));
        return new AnimationClip(name, length, true,
            leftArm, MirrorRotation(RightUpperArm, leftArm, q, length),
            leftForearm, MirrorRotation(RightForearm, leftForearm, q, length),
            leftThigh, MirrorRotation(RightThigh, leftThigh, 2 * q, length),
            leftShin, MirrorRotation(RightShin, leftShin, 2 * q, length),
            R(Hips, (0f, tilt, 0, 0)),
            R(Spine, (0f, spine, 0, 0), (2 * q, spine - 8, 0, 0)),
            R(Neck, (0f, neck, 0, 0)));
    }
}
