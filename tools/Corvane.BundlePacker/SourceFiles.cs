using Platform.Storage;

namespace Corvane.BundlePacker;

/// <summary>Finds source files inside the source folder only: folders and files from the description are checked and links are refused.</summary>
public static class SourceFiles
{
    /// <summary>The full path of a folder the description names; refused when it leaves the source folder or is missing.</summary>
    public static string Folder(string sourceRoot, string relative)
    {
        if (!PathGuard.TryResolveInside(sourceRoot, relative, out var full))
            throw new PackSourceException(PackDescription.FileName, $"the folder \"{relative}\" is not inside the source folder");
        if (!Directory.Exists(full))
            throw new PackSourceException(PackDescription.FileName, $"the folder \"{relative}\" does not exist");
        return full;
    }

    /// <summary>The full path of a single file the description names; refused when it leaves the source folder, is missing or is a link.</summary>
    public static string File(string sourceRoot, string relative)
    {
        if (!PathGuard.TryResolveInside(sourceRoot, relative, out var full))
            throw new PackSourceException(PackDescription.FileName, $"the file \"{relative}\" is not inside the source folder");
        var info = new FileInfo(full);
        if (!info.Exists)
            throw new PackSourceException(PackDescription.FileName, $"the file \"{relative}\" does not exist");
        if (info.LinkTarget is not null)
            throw new PackSourceException(Display(sourceRoot, full), "a link is not packed: it may lead outside the source folder");
        return full;
    }

    /// <summary>Every file under <paramref name="folder"/> in ordinal order; a link is refused since it may lead outside the source folder.</summary>
    public static List<string> Under(string sourceRoot, string folder)
    {
        var files = new List<string>();
        var pending = new Stack<string>();
        pending.Push(folder);
        while (pending.TryPop(out var directory))
        {
            foreach (var entry in new DirectoryInfo(directory).EnumerateFileSystemInfos())
            {
                if (entry.LinkTarget is not null)
                    throw new PackSourceException(Display(sourceRoot, entry.FullName), "a link is not packed: it may lead outside the source folder");
                if (entry is DirectoryInfo)
                    pending.Push(entry.FullName);
                else
                    files.Add(entry.FullName);
            }
        }
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    /// <summary>The path relative to the source folder with "/" separators.</summary>
    public static string Display(string sourceRoot, string path) => Path.GetRelativePath(sourceRoot, path).Replace('\\', '/');
}
