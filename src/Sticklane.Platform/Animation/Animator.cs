using System.Numerics;
using Sticklane.Platform.Scene;

namespace Sticklane.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the nodes under its object. Every frame it advances the
/// current state's clip by the frame time times <see cref="Speed"/>, samples it over the rest pose captured
/// when the controller was bound, cross-fades from the previous pose after a state change, and writes the
/// local poses. <c>Update(0)</c> applies the current pose without advancing. Pose buffers are allocated at
/// bind time; a running animator allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private Transform[] nodes = [];
    private Quaternion[] restRotation = [];
    private Vector3[] restPosition = [];
    private Quaternion[] poseRotation = [];
    private Vector3[] posePosition = [];
    private Quaternion[] fromRotation = [];
    private Vector3[] fromPosition = [];
    private int[] parameters = [];
    private bool parametersChanged;
    private AnimatorState? state;
    private float stateTime;
    private bool fading;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>Multiplies the frame time; 0 freezes the pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorController? Controller => controller;
    public AnimatorState? CurrentState => state;

    /// <summary>Seconds into the current state's clip (within one period for a looping clip).</summary>
    public float StateTime => stateTime;

    public bool IsInTransition => fading;

    /// <summary>How far the cross-fade into the current state has got, 0 to 1 (1 when none is running).</summary>
    public float TransitionWeight => fading ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f;

    /// <summary>Binds every node the controller animates (this object or a descendant, by name) and takes the current pose as the rest pose.</summary>
    public void Bind(AnimatorController newController)
    {
        ArgumentNullException.ThrowIfNull(newController);
        var names = newController.NodeNames;
        var found = new Transform[names.Count];
        List<string>? missing = null;
        for (var i = 0; i < names.Count; i++)
        {
            var t = names[i] == Name ? Transform : Transform.FindDeep(names[i]);
            if (t is null) (missing ??= new()).Add(names[i]);
            else found[i] = t;
        }
        if (missing != null)
            throw new InvalidOperationException($"Animator on '{Name}' finds no node named {string.Join(", ", missing)}.");

        controller = newController;
        nodes = found;
        var n = nodes.Length;
        restRotation = new Quaternion[n];
        restPosition = new Vector3[n];
        poseRotation = new Quaternion[n];
        posePosition = new Vector3[n];
        fromRotation = new Quaternion[n];
        fromPosition = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            restRotation[i] = poseRotation[i] = nodes[i].LocalRotation;
            restPosition[i] = posePosition[i] = nodes[i].LocalPosition;
        }
        parameters = new int[newController.ParameterCount];
        ResetStateAndParameters();
    }

    public void SetInteger(string name, int value) => SetInteger(ParameterIndex(name), value);

    public void SetInteger(int parameterIndex, int value)
    {
        if ((uint)parameterIndex >= (uint)parameters.Length) throw new ArgumentOutOfRangeException(nameof(parameterIndex), parameterIndex, $"Animator on '{Name}' has no parameter {parameterIndex}.");
        if (parameters[parameterIndex] == value) return;
        parameters[parameterIndex] = value;
        parametersChanged = true;
    }

    public int GetInteger(string name) => parameters[ParameterIndex(name)];

    /// <summary>Switches to a state at once, without a cross-fade, at a fraction of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName) ?? throw new ArgumentException($"Animator on '{Name}' has no state '{stateName}'.", nameof(stateName));
        state = target;
        stateTime = normalizedTime * target.Clip.Length;
        if (target.Clip.Loop) stateTime = Wrap(stateTime, target.Clip.Length);
        fading = false;
    }

    /// <summary>Back to the rest pose, the default state at its start and the parameters' default values.</summary>
    public void Rebind()
    {
        for (var i = 0; i < nodes.Length; i++)
        {
            poseRotation[i] = restRotation[i];
            posePosition[i] = restPosition[i];
            nodes[i].SetLocalPositionAndRotation(restPosition[i], restRotation[i]);
        }
        ResetStateAndParameters();
    }

    protected override void Update() => Update(Engine.Time.DeltaTime);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>) and applies the pose.</summary>
    public void Update(float deltaTime)
    {
        if (controller is null) return;
        var step = deltaTime * Speed;
        if (parametersChanged)
        {
            parametersChanged = false;
            var target = controller.Match(parameters);
            if (target != null && target != state) StartTransition(target);
        }
        if (state is null) return;

        var clip = state.Clip;
        stateTime += step * state.Speed;
        stateTime = clip.Loop ? Wrap(stateTime, clip.Length) : Math.Clamp(stateTime, 0f, clip.Length);

        var weight = 1f;
        if (fading)
        {
            fadeElapsed += step;
            if (fadeElapsed >= fadeDuration) fading = false;
            else weight = Math.Max(fadeElapsed, 0f) / fadeDuration;
        }
        Sample(state, stateTime);
        for (var i = 0; i < nodes.Length; i++)
        {
            if (weight < 1f)
            {
                poseRotation[i] = Quaternion.Slerp(fromRotation[i], poseRotation[i], weight);
                posePosition[i] = Vector3.Lerp(fromPosition[i], posePosition[i], weight);
            }
            nodes[i].SetLocalPositionAndRotation(posePosition[i], poseRotation[i]);
        }
    }

    private void StartTransition(AnimatorState target)
    {
        var duration = controller!.CrossFadeSeconds;
        fading = state != null && duration > 0f;
        if (fading)
        {
            // The pose last written is where the fade starts, even if an earlier fade was still running.
            Array.Copy(poseRotation, fromRotation, poseRotation.Length);
            Array.Copy(posePosition, fromPosition, posePosition.Length);
            fadeElapsed = 0f;
            fadeDuration = duration;
        }
        state = target;
        stateTime = 0f;
    }

    private void Sample(AnimatorState s, float time)
    {
        Array.Copy(restRotation, poseRotation, restRotation.Length);
        Array.Copy(restPosition, posePosition, restPosition.Length);
        var clip = s.Clip;
        var tracks = clip.Tracks;
        var (values, rotations) = Engine.ClipSamples.At(clip, time);
        for (var i = 0; i < tracks.Count; i++)
        {
            var node = s.TrackNodes[i];
            if (tracks[i].Kind == TrackKind.Rotation) poseRotation[node] = restRotation[node] * rotations[i];
            else posePosition[node] = restPosition[node] + values[i];
        }
    }

    private void ResetStateAndParameters()
    {
        for (var i = 0; i < parameters.Length; i++) parameters[i] = controller!.GetParameterDefault(i);
        parametersChanged = false;
        state = controller!.Match(parameters) ?? controller.DefaultState;
        stateTime = 0f;
        fading = false;
    }

    private int ParameterIndex(string name)
    {
        var index = controller?.IndexOfParameter(name) ?? -1;
        if (index < 0) throw new ArgumentException($"Animator on '{Name}' has no parameter '{name}'.", nameof(name));
        return index;
    }

    private static float Wrap(float time, float length)
    {
        var t = time % length;
        return t < 0f ? t + length : t;
    }
}
