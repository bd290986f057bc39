/// <summary>
/// Removes the scratch folders of finished fixtures on the thread pool, so that the next test does not wait while the
/// file system deletes what the last one left. Only a few removals run at a time: a fixture that finds them all busy
/// waits for one to end, so removals never fall far behind the tests, and the process waits for the last ones before
/// it exits. A folder that cannot be removed is named on standard error and left in the temporary folder.
/// </summary>
public static class ScratchFolders
{
    private const int MostAtOnce = 8;

    private static readonly SemaphoreSlim Free = new(MostAtOnce);

    static ScratchFolders() => AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForAll();

    /// <summary>Removes <paramref name="folder"/> and everything in it on the thread pool.</summary>
    public static void RemoveLater(string folder)
    {
        Free.Wait();
        Task.Run(() =>
        {
            try
            {
                Remove(folder);
            }
            finally
            {
                Free.Release();
            }
        });
    }

    private static void WaitForAll()
    {
        for (var i = 0; i < MostAtOnce; i++)
            Free.Wait();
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
