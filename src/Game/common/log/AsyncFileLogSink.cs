using System.Text;

namespace Corvane.Base.Log;

/// <summary>
/// Appends texts to a file from a background thread fed by a bounded queue. A null entry is the
/// writer's end marker, so a null text is not logged.
/// </summary>
public sealed class AsyncFileLogSink : IDisposable
{
    private string? logFilePath;
    private FileStream? logFile;
    private ConcurrentQueue<string?>? logQueue;
    private Thread? logThread;

    public string? LogFilePath => logFilePath;

    /// <summary>Opens the file for appending and starts the writer; false, with nothing set up, when the file cannot be opened.</summary>
    public bool Init(string logFilePath, int queueMaxCount)
    {
        FileStream file;
        try
        {
            file = new FileStream(logFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception)
        {
            return false;
        }

        this.logFilePath = logFilePath;
        logFile = file;
        var queue = new ConcurrentQueue<string?>(queueMaxCount);
        logQueue = queue;
        logThread = new Thread(() => WriteAll(file, queue)) { IsBackground = true, Name = nameof(AsyncFileLogSink) };
        logThread.Start();
        return true;
    }

    /// <summary>Queues the text (callers add their own line ends); waits while the queue is full.</summary>
    public void Log(string? logMessage)
    {
        if (logMessage is null)
            return;
        logQueue?.Enqueue(logMessage);
    }

    /// <summary>Writes everything queued so far, stops the writer and closes the file.</summary>
    public void Dispose()
    {
        var queue = logQueue;
        if (logThread is not null && queue is not null)
        {
            queue.Enqueue(null);
            logThread.Join();
            logThread = null;
            queue.Clear();
        }

        logQueue = null;
        logFile?.Dispose();
        logFile = null;
    }

    private static void WriteAll(FileStream file, ConcurrentQueue<string?> queue)
    {
        while (true)
        {
            queue.Dequeue(out var text);
            if (text is null)
                return;
            try
            {
                file.Write(Encoding.UTF8.GetBytes(text));
                file.Flush();
            }
            catch (IOException)
            {
                // A failed append drops that text; the writer keeps draining so callers never block for good.
            }
        }
    }
}
