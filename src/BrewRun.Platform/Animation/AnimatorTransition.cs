namespace BrewRun.Platform.Animation;

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds (and, with an exit time, once the
/// state has reached that normalised time). A transition with neither never fires. Triggers that
/// a firing transition tests are consumed.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; private set; }

    public float ExitTime { get; private set; }

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition on a parameter of the controller; the mode must suit the parameter's type.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        var found = _controller.FindParameter(parameter)
            ?? throw new ArgumentException($"Animator controller \"{_controller.Name}\" has no parameter \"{parameter}\".", nameof(parameter));
        if (!Suits(found.Type, mode))
        {
            throw new ArgumentException($"Condition {mode} does not apply to {found.Type} parameter \"{found.Name}\".", nameof(mode));
        }

        _conditions.Add(new AnimatorCondition(found, mode, threshold));
        return this;
    }

    /// <summary>Fires no earlier than this normalised time of the state it leaves.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a normalised time of zero or more.");
        }

        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    private static bool Suits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        AnimatorParameterType.Int => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        _ => mode is AnimatorConditionMode.If,
    };

    public override string ToString() => $"-> {Destination.Name}";
}
