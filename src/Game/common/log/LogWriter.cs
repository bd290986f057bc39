using Corvane.Base.Log;
using Corvane.Common.Match3;

namespace Corvane.FileWriter;

/// <summary>
/// Saves records as XML files, or deletes files, on a background thread. Only the newest request
/// per path waits; file work happens outside the request lock.
/// </summary>
public sealed class LogWriter : CustomThreadManager
{
    private static Lazy<LogWriter> _instance = new(() => new LogWriter());

    private readonly List<(string Path, object? Record)> _pbQueue = [];
    private readonly List<(string Path, object? Record)> _tempQbQueue = [];

    private LogWriter()
        : base(50)
    {
    }

    /// <summary>The single writer; its thread runs only after <see cref="CustomThreadManager.Start"/>.</summary>
    public static LogWriter GetInstance() => _instance.Value;

    /// <summary>Stops the writer's thread when one was made, and forgets the writer with the requests it still holds.</summary>
    internal static void ResetStatics()
    {
        var previous = Interlocked.Exchange(ref _instance, new Lazy<LogWriter>(() => new LogWriter()));
        if (previous.IsValueCreated)
            previous.Value.Stop();
    }

    /// <summary>Asks for <paramref name="pb"/> to be saved at <paramref name="path"/>, replacing any request waiting for that path.</summary>
    public void WritePBFile(string? path, object? pb)
    {
        if (path is null || pb is null)
            return;
        Request(path, pb);
    }

    public void DeletePBFile(string? path)
    {
        if (path is null)
            return;
        Request(path, null);
    }

    /// <summary>Carries out the waiting requests in order; a failing one is logged and dropped, the rest still run.</summary>
    public override void WriteLoop()
    {
        lock (_pbQueue)
        {
            if (_pbQueue.Count == 0)
                return;
            _tempQbQueue.AddRange(_pbQueue);
            _pbQueue.Clear();
        }

        try
        {
            foreach (var (path, record) in _tempQbQueue)
                Carry(path, record);
        }
        finally
        {
            _tempQbQueue.Clear();
        }
    }

    private static void Carry(string path, object? record)
    {
        try
        {
            if (record is not null)
                PBUtility.SavePbToXmlFile(path, record);
            else if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e)
        {
            FLog.LogWarning("CustomThread.LoopWork error: {0} (file {1})", e.Message, path);
        }
    }

    private void Request(string path, object? record)
    {
        lock (_pbQueue)
        {
            _pbQueue.RemoveAll(r => string.Equals(r.Path, path, StringComparison.Ordinal));
            _pbQueue.Add((path, record));
        }
    }
}
