namespace Kabloo.Engine.Animation;

/// <summary>
/// A shared animation graph: named states each playing a clip, a default state, parameters and the transitions
/// between states. Built once by content code and shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, int> _stateIndex = new();
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndex = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly List<AnimationClip> _clips = new();

    public AnimatorController(string name) => Name = name;

    public override string Name { get; }

    public override AnimatorController Definition => this;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state entered on activation: the one marked default, else the first added.</summary>
    public AnimatorState? DefaultState { get; private set; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>Transitions that can be taken from whichever state is playing; checked before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public override IReadOnlyList<AnimationClip> AnimationClips => _clips;

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool isDefault = false)
    {
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"The controller {Name} already has a state {name}.", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _stateIndex[name] = _states.Count;
        _states.Add(state);
        if (isDefault || DefaultState is null) DefaultState = state;
        Version++;
        if (clip is not null && !_clips.Contains(clip)) _clips.Add(clip);
        return state;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"The controller {Name} already has a parameter {name}.", nameof(name));
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Version++;
        return this;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var transition = new AnimatorTransition(destination);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out var i) ? _states[i] : null;

    /// <summary>Index of a parameter in <see cref="Parameters"/>, or −1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    public override AnimationClip? ClipOf(AnimatorState state) => state.Clip;

    /// <summary>Bumped by every state or parameter added, so transitions know when the names they resolved may mean something else.</summary>
    internal int Version { get; private set; }
}
