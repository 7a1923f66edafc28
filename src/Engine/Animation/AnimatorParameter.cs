namespace Engine.Animation;

/// <summary>A named input of a controller that game code sets and transitions test.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
        Hash = Animator.StringToHash(name);
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }

    /// <summary>Start value: the number, or 1 for a bool that starts true.</summary>
    public float DefaultValue { get; }

    public int Hash { get; }
}
