namespace Plunge.Desktop.Platform;

/// <summary>
/// Work that the start hands to another core: each piece gets a thread of its own, since the
/// start has no use for the thread pool, whose own start would cost more.
/// </summary>
internal static class OwnThread
{
    /// <summary>Starts <paramref name="work"/> on a new thread and returns at once with what it will give.</summary>
    public static Task<T> Start<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Starts <paramref name="work"/> on a new thread and returns at once.</summary>
    public static Task Start(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
