using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>Read access to the packaged folder; paths are relative to it and checked by <see cref="PathGuard"/>.</summary>
public static class PackagedFiles
{
    public static bool Exists(string relativePath) => TryResolve(relativePath, out var path) && File.Exists(path);

    /// <summary>The file's bytes, or null when the path is refused, the file is missing or cannot be read.</summary>
    public static byte[]? ReadAllBytes(string relativePath)
    {
        if (!TryResolve(relativePath, out var path) || !File.Exists(path))
            return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"packaged file {relativePath} cannot be read: {fault.Message}");
            return null;
        }
    }

    /// <summary>A read stream over the file, or null when the path is refused, the file is missing or cannot be opened.</summary>
    public static Stream? OpenRead(string relativePath)
    {
        if (!TryResolve(relativePath, out var path) || !File.Exists(path))
            return null;
        try
        {
            return File.OpenRead(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"packaged file {relativePath} cannot be opened: {fault.Message}");
            return null;
        }
    }

    private static bool TryResolve(string relativePath, out string path)
    {
        if (PathGuard.TryResolveInside(AppFolders.PackagedData, relativePath, out path))
            return true;
        EngineLog.Error($"packaged file path refused: {relativePath}");
        return false;
    }
}
