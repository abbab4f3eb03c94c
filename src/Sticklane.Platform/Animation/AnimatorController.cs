namespace Sticklane.Platform.Animation;

/// <summary>
/// States, each playing one clip, and the integer parameters that choose among them. Whenever a parameter
/// changes, the animator goes to the state whose condition now holds (from any state, never to itself),
/// cross-fading over <see cref="CrossFadeSeconds"/>. The first state added is the default state.
/// Build the controller completely before binding animators to it.
/// </summary>
public sealed class AnimatorController
{
    public const float DefaultCrossFadeSeconds = 0.15f;

    private readonly List<string> nodeNames = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<string> parameterNames = new();
    private readonly List<int> parameterDefaults = new();

    public float CrossFadeSeconds { get; set; } = DefaultCrossFadeSeconds;

    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState? DefaultState => states.Count > 0 ? states[0] : null;

    /// <summary>Names of every node some state animates; an animator binds one transform to each.</summary>
    public IReadOnlyList<string> NodeNames => nodeNames;

    public int ParameterCount => parameterNames.Count;
    public string GetParameterName(int index) => parameterNames[index];
    public int GetParameterDefault(int index) => parameterDefaults[index];

    public int AddIntParameter(string name, int defaultValue = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parameterNames.Contains(name)) throw new ArgumentException($"Parameter '{name}' already exists.", nameof(name));
        parameterNames.Add(name);
        parameterDefaults.Add(defaultValue);
        return parameterNames.Count - 1;
    }

    public int IndexOfParameter(string name)
    {
        for (var i = 0; i < parameterNames.Count; i++)
            if (string.Equals(parameterNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Adds a state entered whenever <paramref name="parameter"/> takes <paramref name="value"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip clip, string parameter, int value, float speed = 1f)
    {
        var p = IndexOfParameter(parameter);
        if (p < 0) throw new ArgumentException($"State '{name}': no parameter '{parameter}'.", nameof(parameter));
        foreach (var s in states)
        {
            if (s.ConditionParameter == p && s.ConditionValue == value)
                throw new ArgumentException($"States '{s.Name}' and '{name}' both answer {parameter} = {value}.", nameof(value));
        }
        return Add(name, clip, p, value, speed);
    }

    /// <summary>Adds a state without a condition (the default state, or one entered by <see cref="Animator.Play"/>).</summary>
    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f) => Add(name, clip, -1, 0, speed);

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>The state whose condition holds for the given parameter values; null when none does.</summary>
    internal AnimatorState? Match(int[] parameterValues)
    {
        for (var i = 0; i < states.Count; i++)
        {
            var s = states[i];
            if (s.ConditionParameter >= 0 && parameterValues[s.ConditionParameter] == s.ConditionValue) return s;
        }
        return null;
    }

    private AnimatorState Add(string name, AnimationClip clip, int parameter, int value, float speed)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (FindState(name) != null) throw new ArgumentException($"State '{name}' already exists.", nameof(name));
        var trackNodes = new int[clip.Tracks.Count];
        for (var i = 0; i < trackNodes.Length; i++)
        {
            var node = clip.Tracks[i].Node;
            var index = nodeNames.IndexOf(node);
            if (index < 0)
            {
                index = nodeNames.Count;
                nodeNames.Add(node);
            }
            trackNodes[i] = index;
        }
        var state = new AnimatorState(name, clip, parameter, value, speed, trackNodes);
        states.Add(state);
        return state;
    }
}
