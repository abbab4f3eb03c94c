namespace Sticklane.Platform.Animation;

/// <summary>
/// A state of an <see cref="AnimatorController"/>: the clip it plays and the integer parameter value that
/// selects it. A state without a condition is only entered by <see cref="Animator.Play"/> or as the default.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, int conditionParameter, int conditionValue, float speed, int[] trackNodes)
    {
        Name = name;
        Clip = clip;
        ConditionParameter = conditionParameter;
        ConditionValue = conditionValue;
        Speed = speed;
        TrackNodes = trackNodes;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }

    /// <summary>Index of the integer parameter that selects the state, or -1.</summary>
    public int ConditionParameter { get; }
    public int ConditionValue { get; }

    /// <summary>Playback rate of this state, multiplied with the animator's speed.</summary>
    public float Speed { get; }

    /// <summary>For each track of the clip, the index of its node in the controller's node table.</summary>
    internal int[] TrackNodes { get; }
}
