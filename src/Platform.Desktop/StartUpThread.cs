namespace Ironshift.Platform.Desktop;

/// <summary>
/// Runs a piece of the window's start-up on a thread of its own: the first task handed to the thread
/// pool would start the pool itself first, some milliseconds before the window can open.
/// </summary>
internal static class StartUpThread
{
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try { done.SetResult(work()); }
            catch (Exception e) { done.SetException(e); }
        })
        { IsBackground = true, Name = name };
        thread.Start();
        return done.Task;
    }
}
