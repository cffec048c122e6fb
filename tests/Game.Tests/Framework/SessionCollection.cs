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

/// <summary>Each test starts from a fresh process state and a headless engine with its own data directory.</summary>
public abstract class SessionTest : IDisposable
{
    protected SessionTest(float frameTime = 0.25f)
    {
        GameManager.ResetProcessState();
        Host = new HeadlessHost(frameTime: frameTime);
        ActiveEngine.Attach(Engine);
        Engine.DataDirectory.EnsureExists();
    }

    protected HeadlessHost Host { get; }
    protected Engine Engine => Host.Engine;
    protected Log Log => Host.Log;
    protected static GameManager Session => GameManager.Instance;

    /// <summary>Names of the clips the engine has started, in order (headless sound is recorded, not heard).</summary>
    protected string[] SoundsPlayed() =>
        ((RecordingAudioOutput)Engine.GetSystem<AudioSystem>().Output).History.Select(p => p.Clip).ToArray();

    public void Dispose()
    {
        GameManager.ResetProcessState();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
