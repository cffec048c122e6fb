namespace Ironshift.Platform.Animation;

/// <summary>What a state plays: a clip, or a blend tree that mixes motions by parameters.</summary>
public abstract class Motion
{
    bool frozen;

    protected Motion(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    /// <summary>True once a controller that uses the motion has been bound; it can no longer change.</summary>
    public bool IsFrozen => frozen;

    internal virtual void Freeze() => frozen = true;

    protected void EnsureEditable()
    {
        if (frozen) throw new InvalidOperationException($"Motion '{Name}' is in use by an animator and can no longer change.");
    }

    public override string ToString() => Name;
}
