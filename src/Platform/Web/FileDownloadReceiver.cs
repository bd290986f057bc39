using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Web;

/// <summary>Writes a download into a file that must lie inside a given folder; the caller disposes it once the request is done.</summary>
public sealed class FileDownloadReceiver : IDownloadReceiver, IDisposable
{
    private readonly FileStream _file;

    private FileDownloadReceiver(string path, FileStream file)
    {
        FullPath = path;
        _file = file;
    }

    public string FullPath { get; }

    /// <summary>Creates (or truncates) <paramref name="relativePath"/> under <paramref name="folder"/>; null, logged, when the
    /// path leaves the folder or the file cannot be opened.</summary>
    public static FileDownloadReceiver? Create(string folder, string relativePath)
    {
        if (!PathGuard.TryResolveInside(folder, relativePath, out var path))
        {
            EngineLog.Error($"download path \"{relativePath}\" is not inside {folder}");
            return null;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new FileDownloadReceiver(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"download file {path} cannot be opened: {fault.Message}");
            return null;
        }
    }

    public bool Receive(byte[] data, int length)
    {
        try
        {
            _file.Write(data, 0, length);
            return true;
        }
        catch (IOException fault)
        {
            EngineLog.Error($"download file {FullPath} cannot be written: {fault.Message}");
            return false;
        }
    }

    public void Dispose() => _file.Dispose();
}
