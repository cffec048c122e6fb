namespace Ironshift.Platform.Animation;

/// <summary>A named parameter of an animator controller and the value it starts with.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        Name = name;
        Type = type;
        Id = Animator.StringToHash(name);
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>The identifier <see cref="Animator.StringToHash"/> gives for the name.</summary>
    public int Id { get; }
    /// <summary>Starting value; bools and triggers use 0 and 1, ints their whole value.</summary>
    public float DefaultValue { get; }
}
