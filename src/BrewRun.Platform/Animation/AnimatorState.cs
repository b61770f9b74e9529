namespace BrewRun.Platform.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a motion played over a length of seconds, once or looped.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, IAnimatorMotion? motion, float length, bool loop)
    {
        Controller = controller;
        Name = name;
        Hash = Animator.StringToHash(name);
        Motion = motion;
        Length = length;
        Loop = loop;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Hash { get; }

    public IAnimatorMotion? Motion { get; }

    /// <summary>Seconds from normalised time 0 to 1; a state of length 0 is at its end at once.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        Controller.CheckOwn(destination);
        var transition = new AnimatorTransition(Controller, destination);
        _transitions.Add(transition);
        return transition;
    }

    public AnimatorTransition AddTransition(string destination) => AddTransition(Controller.RequireState(destination));

    public override string ToString() => Name;
}
