namespace Diduzivs.Platform;

/// <summary>A named value of a controller that conditions test; every animator has its own copy.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>A float's or int's value, or 1 for a bool that starts true.</summary>
    public float DefaultValue { get; }
}
