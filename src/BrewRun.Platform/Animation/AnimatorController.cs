/*
 * Builds and looks up the graph that an Animator walks, holding no playback state itself.
 * Parameters and states are kept twice: in lists for order, and in dictionaries keyed by name hash
 * for lookup by name or number. Parameters must be added before AnimatorTransition.When names
 * them, and states before a transition leads to them, since both are resolved at once and throw if
 * missing. Parameters added later still reach running animators, which extend their value arrays
 * when the count has grown.
 */
namespace BrewRun.Platform.Animation;

/// <summary>
/// The state graph of an animator, defined in code: parameters, states with their motions,
/// transitions between states and from any state. One controller can serve many animators;
/// each animator keeps its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Only ever appended to: a parameter's position here is its Index into each animator's value
    /// arrays, so removing or reordering entries would make animators read the wrong values.
    /// </summary>
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private readonly Dictionary<int, AnimatorParameter> _parametersByHash = new();
    private readonly Dictionary<int, AnimatorState> _statesByHash = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "Animator Controller") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Checked before the current state's own transitions, every frame.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            // Null is accepted: an animator without a current state then stays idle until a
            // default exists.
            if (value is not null)
            {
                CheckOwn(value);
            }

            _defaultState = value;
        }
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue, 0);

    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, defaultValue ? 1 : 0);

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0);

    public AnimatorState AddState(string name, IAnimatorMotion? motion = null, float length = 1f, bool loop = false)
    {
        CheckName(name, "state");
        // IsFinite also stops NaN, which would pass the test for negative numbers. Zero is
        // allowed, and Animator then reports a normalised time of 1.
        if (!float.IsFinite(length) || length < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"State \"{name}\" needs a length of zero or more seconds.");
        }

        // Lookups see only the hash, so two different names with the same hash could not be told
        // apart; the second is refused here.
        var hash = Animator.StringToHash(name);
        if (_statesByHash.TryGetValue(hash, out var existing))
        {
            throw new ArgumentException(existing.Name == name
                ? $"Animator controller \"{Name}\" already has a state \"{name}\"."
                : $"State names \"{existing.Name}\" and \"{name}\" hash alike; rename one.", nameof(name));
        }

        var state = new AnimatorState(this, name, motion, length, loop);
        _states.Add(state);
        _statesByHash.Add(hash, state);
        // Also applies after DefaultState was set to null: the next state added becomes the
        // default.
        _defaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var transition = new AnimatorTransition(this, destination);
        // Order is priority: the animator takes the first transition that holds. This one cannot
        // fire until the caller gives it a condition or an exit time.
        _anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string destination) => AddAnyStateTransition(RequireState(destination));

    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    public AnimatorState? FindState(int hash) => _statesByHash.GetValueOrDefault(hash);

    public AnimatorParameter? FindParameter(string name) => FindParameter(Animator.StringToHash(name));

    public AnimatorParameter? FindParameter(int hash) => _parametersByHash.GetValueOrDefault(hash);

    public override string ToString() => Name;

    internal AnimatorState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"Animator controller \"{Name}\" has no state \"{name}\".", nameof(name));

    /// <summary>
    /// Conditions read animator values by parameter index, so entering another controller's state
    /// would test its transitions against the wrong parameters.
    /// </summary>
    internal void CheckOwn(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Controller != this)
        {
            throw new ArgumentException($"State \"{state.Name}\" belongs to animator controller \"{state.Controller.Name}\", not \"{Name}\".", nameof(state));
        }
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt)
    {
        CheckName(name, "parameter");
        var hash = Animator.StringToHash(name);
        if (_parametersByHash.TryGetValue(hash, out var existing))
        {
            throw new ArgumentException(existing.Name == name
                ? $"Animator controller \"{Name}\" already has a parameter \"{name}\"."
                : $"Parameter names \"{existing.Name}\" and \"{name}\" hash alike; rename one.", nameof(name));
        }

        // The count before the add is the new parameter's index: the first gets 0, the third 2.
        // The list add must follow for the two to agree.
        var parameter = new AnimatorParameter(name, type, defaultFloat, defaultInt, _parameters.Count);
        _parameters.Add(parameter);
        _parametersByHash.Add(hash, parameter);
        return parameter;
    }

    private void CheckName(string name, string what)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException($"Animator controller \"{Name}\" needs a {what} name.", nameof(name));
        }
    }
}
