namespace Longshot.Desktop.Platform;

/// <summary>
/// Work handed to a thread of its own. Start-up uses it on the main thread, which then goes straight on to the window
/// instead of waiting for the thread pool to be set up by its first task.
/// </summary>
internal static class OwnThread
{
    /// <summary>Runs <paramref name="work"/> on a new background thread named <paramref name="name"/>.</summary>
    public static Task<T> Run<T>(string name, Func<T> work)
    {
        var result = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try { result.SetResult(work()); }
            catch (Exception e) { result.SetException(e); }
        })
        { IsBackground = true, Name = name }.Start();
        return result.Task;
    }
}
