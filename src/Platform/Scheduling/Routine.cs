using System.Collections;

namespace Ironshift.Platform;

/// <summary>A running resumable routine. Yield null for the next frame, or a <see cref="YieldInstruction"/>,
/// an <see cref="IAwaitable"/>, another <see cref="Routine"/> or a nested enumerator to wait.</summary>
public sealed class Routine : IAwaitable
{
    internal enum WaitKind { NextFrame, GameSeconds, RealSeconds, FixedStep, EndOfFrame, Until, While, Awaitable }

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }
    public string? Name { get; }
    internal IEnumerator Body { get; }
    internal WaitKind Kind;
    internal double WakeTime;
    internal Func<bool>? Condition;
    internal IAwaitable? Awaited;
    internal long StartFrame;

    /// <summary>True once the routine has finished or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.Routines?.Remove(this);
    }
}
