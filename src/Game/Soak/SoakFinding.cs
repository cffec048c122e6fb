using Ironshift.Platform;
using Ironshift.Platform.Hosting;

namespace Ironshift.Game.Soak;

/// <summary>A fault of a soak, with what it takes to replay it: the seed and the session.</summary>
public sealed record SoakFinding(int Seed, int Session, SoakStart Start, string ScreenSize, int Walk, string Scene, MonkeyFault Fault)
{
    public override string ToString() =>
        Walk < 0 ? $"seed {Seed}, session {Session} (from {Start}, {ScreenSize}), while starting: {Fault}"
                 : $"seed {Seed}, session {Session} (from {Start}, {ScreenSize}), walk {Walk} in '{Scene}': {Fault}";
}
