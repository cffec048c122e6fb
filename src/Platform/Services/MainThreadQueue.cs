namespace Ironshift.Platform.Services;

/// <summary>
/// Answers of the device services wait here and run on the main thread at the start of the next
/// frame, as a real service's callbacks arrive some time after the request, never inside it.
/// </summary>
public sealed class MainThreadQueue
{
    // Sized up front: the first answers of a session do not grow them during play.
    readonly List<Action> pending = new(16);
    readonly List<Action> running = new(16);

    public int Count => pending.Count;

    public void Post(Action answer) => pending.Add(answer);

    /// <summary>Runs what was posted before this call; answers posted meanwhile wait for the next one.</summary>
    public void RunPending(Log log)
    {
        if (pending.Count == 0) return;
        running.AddRange(pending);
        pending.Clear();
        foreach (var answer in running)
        {
            try { answer(); }
            catch (Exception e) { log.Error($"A device service's answer failed: {e.GetType().Name}: {e.Message}"); }
        }
        running.Clear();
    }
}
