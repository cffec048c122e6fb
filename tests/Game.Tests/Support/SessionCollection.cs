using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;

namespace Ironshift.Game.Tests.Framework;

/// <summary>Tests that touch the process-wide session state (GameManager, SaveData, the active engine) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SessionCollection
{
    public const string Name = "Process-wide session state";
}

/// <summary>
/// The one way tests start from a fresh process state: every process-wide static of the game is
/// reset before the test and again after it, and a headless engine with its own data directory is
/// the engine the session talks to. Test classes and rigs that touch the session derive from it.
/// </summary>
public abstract class SessionTest : IDisposable
{
    readonly int objectivesAtStart;

    /// <param name="frameTime">The host's fixed frame time.</param>
    /// <param name="objectives">Objectives the session starts with, counted by <see cref="Completed"/>; none given leaves the session's own.</param>
    protected SessionTest(float frameTime = 0.25f, int? objectives = null)
    {
        ProcessState.Reset();
        Host = new HeadlessHost(frameTime: frameTime);
        ActiveEngine.Attach(Engine);
        Engine.DataDirectory.EnsureExists();
        if (objectives is { } count) Session.Objectives = count;
        objectivesAtStart = Session.Objectives;
    }

    protected HeadlessHost Host { get; }
    protected Engine Engine => Host.Engine;
    protected Log Log => Host.Log;
    protected static GameManager Session => GameManager.Instance;

    /// <summary>Objectives reported done since the test began.</summary>
    protected int Completed() => objectivesAtStart - Session.Objectives;

    /// <summary>Names of the clips the engine has started, in order (headless sound is recorded, not heard).</summary>
    protected string[] SoundsPlayed() =>
        ((RecordingAudioOutput)Engine.GetSystem<AudioSystem>().Output).History.Select(p => p.Clip).ToArray();

    public void Dispose()
    {
        Release();
        Host.Dispose();
        ProcessState.Reset();
        GC.SuppressFinalize(this);
    }

    /// <summary>What a test class holds besides the host (rigs, other hosts) is let go here, before the reset.</summary>
    protected virtual void Release() { }

    /// <summary>
    /// The same fresh state for one test method that runs hosts of its own: reset at the start and
    /// again when it is disposed, with <paramref name="objectives"/> open.
    /// </summary>
    public sealed class Scope : IDisposable
    {
        readonly int objectives;

        public Scope(int objectives = 10)
        {
            ProcessState.Reset();
            this.objectives = objectives;
            GameManager.Instance.Objectives = objectives;
        }

        /// <summary>Objectives reported done since the scope began.</summary>
        public int Completed() => objectives - GameManager.Instance.Objectives;

        public void Dispose() => ProcessState.Reset();
    }
}
