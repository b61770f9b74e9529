namespace BrewRun.Platform.Animation;

/// <summary>A named parameter of an <see cref="AnimatorController"/> with its starting value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, int index)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        Index = index;
    }

    public string Name { get; }

    public int Hash { get; }

    public AnimatorParameterType Type { get; }

    public float DefaultFloat { get; }

    /// <summary>Starting value of an int; 0 or 1 for a bool; triggers start unset.</summary>
    public int DefaultInt { get; }

    internal int Index { get; }

    public override string ToString() => $"{Name} ({Type})";
}
