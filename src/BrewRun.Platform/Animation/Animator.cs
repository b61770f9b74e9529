using BrewRun.Platform.Core;

namespace BrewRun.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: keeps the parameter values and the
/// current state, takes at most one transition a frame and poses the object through the state's
/// motion. It runs after every Update of the frame (in LateUpdate), so parameters set in Update
/// take effect the same frame. A disabled animator holds its pose and state.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly AnimatorParameter[] NoParameters = [];

    private AnimatorController? _controller;
    private float[] _floats = [];
    private int[] _ints = [];
    private AnimatorState? _state;
    private float _stateTime;
    private HashSet<int>? _warned;

    /// <summary>Raised when a state is entered (by a transition, by Play or at start); a camera rig picks its shot from it.</summary>
    public event Action<Animator, AnimatorState>? StateEntered;

    /// <summary>The graph to play; setting it resets every parameter and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _floats = [];
            _ints = [];
            _state = null;
            _stateTime = 0f;
            if (value is null)
            {
                return;
            }

            SyncParameters();
            if (value.DefaultState is { } start)
            {
                Enter(start, 0f);
            }
        }
    }

    /// <summary>Multiplies the passing of state time; 0 freezes the motion.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorParameter> Parameters => _controller?.Parameters ?? NoParameters;

    public AnimatorState? CurrentState => _state;

    public string CurrentStateName => _state?.Name ?? string.Empty;

    public int CurrentStateHash => _state?.Hash ?? 0;

    /// <summary>Time in the current state over its length: 1 at the end of one play, past 1 for later loops.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_state is null)
            {
                return 0f;
            }

            return _state.Length > 0f ? _stateTime / _state.Length : 1f;
        }
    }

    /// <summary>
    /// A stable hash of a name (FNV-1a over its UTF-16 code units): the same name gives the same
    /// number in every run, so callers may hash their names once and keep the numbers.
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ (byte)c) * 16777619u;
            hash = (hash ^ (byte)(c >> 8)) * 16777619u;
        }

        return unchecked((int)hash);
    }

    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public bool HasParameter(int hash) => _controller?.FindParameter(hash) is not null;

    public bool IsInState(string stateName) => _state is not null && _state.Hash == StringToHash(stateName);

    public bool IsInState(int stateHash) => _state is not null && _state.Hash == stateHash;

    public void SetBool(string name, bool value) => SetInt(Find(StringToHash(name), name, AnimatorParameterType.Bool), value ? 1 : 0);

    public void SetBool(int hash, bool value) => SetInt(Find(hash, null, AnimatorParameterType.Bool), value ? 1 : 0);

    public bool GetBool(string name) => GetInt(Find(StringToHash(name), name, AnimatorParameterType.Bool)) != 0;

    public bool GetBool(int hash) => GetInt(Find(hash, null, AnimatorParameterType.Bool)) != 0;

    public void SetTrigger(string name) => SetInt(Find(StringToHash(name), name, AnimatorParameterType.Trigger), 1);

    public void SetTrigger(int hash) => SetInt(Find(hash, null, AnimatorParameterType.Trigger), 1);

    public void ResetTrigger(string name) => SetInt(Find(StringToHash(name), name, AnimatorParameterType.Trigger), 0);

    public void ResetTrigger(int hash) => SetInt(Find(hash, null, AnimatorParameterType.Trigger), 0);

    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name) => GetInt(Find(StringToHash(name), name, AnimatorParameterType.Trigger)) != 0;

    public void SetFloat(string name, float value) => SetFloatAt(Find(StringToHash(name), name, AnimatorParameterType.Float), value);

    public void SetFloat(int hash, float value) => SetFloatAt(Find(hash, null, AnimatorParameterType.Float), value);

    public float GetFloat(string name) => GetFloatAt(Find(StringToHash(name), name, AnimatorParameterType.Float));

    public float GetFloat(int hash) => GetFloatAt(Find(hash, null, AnimatorParameterType.Float));

    public void SetInteger(string name, int value) => SetInt(Find(StringToHash(name), name, AnimatorParameterType.Int), value);

    public void SetInteger(int hash, int value) => SetInt(Find(hash, null, AnimatorParameterType.Int), value);

    public int GetInteger(string name) => GetInt(Find(StringToHash(name), name, AnimatorParameterType.Int));

    public int GetInteger(int hash) => GetInt(Find(hash, null, AnimatorParameterType.Int));

    /// <summary>Jumps to a state at once, at the given normalised time; an unknown name is reported and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(StringToHash(stateName), normalizedTime, stateName);

    public void Play(int stateHash, float normalizedTime = 0f) => Play(stateHash, normalizedTime, null);

    // After a sleep the motion goes on from where it would stand had it never slept.
    protected override void LateUpdate() => Advance(GameObject.World.Time.DeltaTime + TakeTimeAsleep());

    /// <summary>Moves state time on, takes a transition if one holds and poses the object.</summary>
    internal void Advance(float deltaTime)
    {
        var controller = _controller;
        if (controller is null)
        {
            return;
        }

        SyncParameters();
        if (_state is null)
        {
            if (controller.DefaultState is not { } start)
            {
                return;
            }

            Enter(start, 0f);
        }

        _stateTime = MathF.Max(0f, _stateTime + deltaTime * Speed);
        TryTransition(controller);
        Sample();
    }

    private void Play(int stateHash, float normalizedTime, string? stateName)
    {
        if (_controller is null)
        {
            if (FirstWarning(stateHash))
            {
                Log.Warning($"{this}: cannot play state \"{stateName ?? stateHash.ToString()}\" without an animator controller.");
            }

            return;
        }

        var state = _controller.FindState(stateHash);
        if (state is null)
        {
            if (FirstWarning(stateHash))
            {
                Log.Warning($"{this}: animator controller \"{_controller.Name}\" has no state \"{stateName ?? stateHash.ToString()}\".");
            }

            return;
        }

        Enter(state, float.IsFinite(normalizedTime) ? MathF.Max(0f, normalizedTime) : 0f);
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        _stateTime = normalizedTime * state.Length;
        SafeEvents.Raise(StateEntered, this, state, this, nameof(StateEntered));
    }

    private void TryTransition(AnimatorController controller)
    {
        // Indexed loops here and below: foreach over IReadOnlyList would box an enumerator every frame.
        var anyState = controller.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if ((transition.Destination != _state || transition.CanTransitionToSelf) && Holds(transition))
            {
                Take(transition);
                return;
            }
        }

        var own = _state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i]))
            {
                Take(own[i]);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        if (transition.HasExitTime)
        {
            if (NormalizedTime < transition.ExitTime)
            {
                return false;
            }
        }
        else if (conditions.Count == 0)
        {
            return false;
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            var condition = conditions[i];
            var index = condition.Parameter.Index;
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.If => _ints[index] != 0,
                AnimatorConditionMode.IfNot => _ints[index] == 0,
                AnimatorConditionMode.Greater => Value(condition.Parameter) > condition.Threshold,
                AnimatorConditionMode.Less => Value(condition.Parameter) < condition.Threshold,
                AnimatorConditionMode.Equals => _ints[index] == (int)condition.Threshold,
                _ => _ints[index] != (int)condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private float Value(AnimatorParameter parameter) =>
        parameter.Type == AnimatorParameterType.Float ? _floats[parameter.Index] : _ints[parameter.Index];

    private void Take(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Parameter.Type == AnimatorParameterType.Trigger)
            {
                _ints[conditions[i].Parameter.Index] = 0;
            }
        }

        Enter(transition.Destination, 0f);
    }

    private void Sample()
    {
        var state = _state!;
        if (state.Motion is not { } motion)
        {
            return;
        }

        var t = NormalizedTime;
        if (state.Loop)
        {
            t -= MathF.Floor(t);
        }
        else if (t > 1f)
        {
            t = 1f;
        }

        motion.Sample(Transform, t);
    }

    /// <summary>Values for parameters added to the controller after it was assigned start at their defaults.</summary>
    private void SyncParameters()
    {
        var parameters = _controller!.Parameters;
        var old = _ints.Length;
        if (old == parameters.Count)
        {
            return;
        }

        Array.Resize(ref _floats, parameters.Count);
        Array.Resize(ref _ints, parameters.Count);
        for (var i = old; i < parameters.Count; i++)
        {
            _floats[i] = parameters[i].DefaultFloat;
            _ints[i] = parameters[i].DefaultInt;
        }
    }

    /// <summary>The parameter's index, or -1 (reported once per name) when it is missing or of another type.</summary>
    private int Find(int hash, string? name, AnimatorParameterType type)
    {
        var parameter = _controller?.FindParameter(hash);
        if (parameter is null)
        {
            if (FirstWarning(hash))
            {
                Log.Warning(_controller is null
                    ? $"{this}: no animator controller, so no parameter \"{name ?? hash.ToString()}\"."
                    : $"{this}: animator controller \"{_controller.Name}\" has no parameter \"{name ?? hash.ToString()}\".");
            }

            return -1;
        }

        if (parameter.Type != type)
        {
            if (FirstWarning(hash))
            {
                Log.Warning($"{this}: parameter \"{parameter.Name}\" is a {parameter.Type}, not a {type}.");
            }

            return -1;
        }

        SyncParameters();
        return parameter.Index;
    }

    /// <summary>
    /// True the first time a name goes wrong on this animator: game code sets parameters every step,
    /// and a missing one must neither flood the log nor build a message each time.
    /// </summary>
    private bool FirstWarning(int hash) => (_warned ??= new HashSet<int>()).Add(hash);

    private void SetInt(int index, int value)
    {
        if (index >= 0)
        {
            _ints[index] = value;
        }
    }

    private int GetInt(int index) => index >= 0 ? _ints[index] : 0;

    private void SetFloatAt(int index, float value)
    {
        if (index >= 0)
        {
            _floats[index] = value;
        }
    }

    private float GetFloatAt(int index) => index >= 0 ? _floats[index] : 0f;
}
