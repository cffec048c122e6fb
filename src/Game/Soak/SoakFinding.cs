using Ironshift.Platform;

namespace Ironshift.Game.Soak;

/// <summary>A fault of a soak, with what it takes to replay it: the seed and the session.</summary>
public sealed record SoakFinding(int Seed, int Session, SoakStart Start, int Walk, string Scene, MonkeyFault Fault)
{
    public override string ToString() => $"seed {Seed}, session {Session} (from {Start}), walk {Walk} in '{Scene}': {Fault}";
}
