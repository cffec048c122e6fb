namespace Ironshift.Platform.Animation;

/// <summary>What a layer plays: the state's name identifiers, how far it has played, its length.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(int shortNameHash, int fullPathHash, float normalizedTime, float length, bool loop, float speed)
    {
        ShortNameHash = shortNameHash;
        FullPathHash = fullPathHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    /// <summary>Identifier of the state's name ("Death").</summary>
    public int ShortNameHash { get; }
    /// <summary>Identifier of the layer and state names ("Base.Death").</summary>
    public int FullPathHash { get; }
    /// <summary>Plays completed: 0.5 is half way through the first, 2.25 a quarter into the third.</summary>
    public float NormalizedTime { get; }
    /// <summary>Seconds of one play through (0 for a state without motion).</summary>
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }

    /// <summary>Whether the state is called <paramref name="name"/> ("Death" or "Base.Death").</summary>
    public bool IsName(string name)
    {
        var hash = Animator.StringToHash(name);
        return ShortNameHash != 0 && (hash == ShortNameHash || hash == FullPathHash);
    }
}
