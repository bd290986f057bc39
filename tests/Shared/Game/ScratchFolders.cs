/// <summary>
/// Removes the scratch folders of finished fixtures on the thread pool, one after the other, so that the next test does
/// not wait while the file system deletes what the last one left; the process waits for the removals before it exits.
/// A folder that cannot be removed is left in the temporary folder.
/// </summary>
public static class ScratchFolders
{
    private static readonly Lock Guard = new();
    private static Task _removals = Task.CompletedTask;

    static ScratchFolders() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Removals.Wait();

    private static Task Removals
    {
        get
        {
            lock (Guard)
                return _removals;
        }
    }

    /// <summary>Removes <paramref name="folder"/> and everything in it once the removals asked for before are done.</summary>
    public static void RemoveLater(string folder)
    {
        lock (Guard)
            _removals = _removals.ContinueWith(_ => Remove(folder), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not remove the scratch folder {folder}: {exception.Message}");
        }
    }
}
