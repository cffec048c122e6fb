using Ironshift.Game.Framework;

namespace Ironshift.Game.Tests.Hero;

/// <summary>A fresh session state for one test, forgotten again at its end.</summary>
public sealed class SessionScope : IDisposable
{
    public SessionScope(int objectives = 10)
    {
        GameManager.ResetProcessState();
        GameManager.Instance.Objectives = objectives;
    }

    public GameManager Session => GameManager.Instance;

    /// <summary>Objectives reported done since the scope began.</summary>
    public int Completed(int objectives = 10) => objectives - Session.Objectives;

    public void Dispose() => GameManager.ResetProcessState();
}
