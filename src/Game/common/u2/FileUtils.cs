using System.Security.Cryptography;
using System.Text;
using Platform.Storage;

namespace U2;

/// <summary>
/// File-system helpers of the update machine. Whole-file reads and writes share one reader-writer lock across all
/// files; listings return paths with forward slashes. Paths are taken as given: callers that build them from
/// downloaded data resolve them inside their folder first. Safe on any thread.
/// </summary>
public static class FileUtils
{
    public static readonly string ProjectPath = AppFolders.ApplicationData.Replace("Assets", string.Empty, StringComparison.Ordinal);

    private static readonly ReaderWriterLockSlim fileLock = new(LockRecursionPolicy.NoRecursion);
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static bool Exists(string? path) => !string.IsNullOrEmpty(path) && File.Exists(path);

    public static long GetFileLength(string? filePath) => Exists(filePath) ? new FileInfo(filePath!).Length : 0;

    /// <summary>The MD5 digest as 32 lower-case hexadecimal digits; the empty text for a missing or unreadable file.</summary>
    public static string GetFileMd5(string filePath)
    {
        if (!Exists(filePath))
            return string.Empty;
        try
        {
            using var stream = File.OpenRead(filePath);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(fault);
            return string.Empty;
        }
    }

    /// <summary>Whether the file cannot be opened alone for reading; true for a missing file too.</summary>
    public static bool IsFileInUse(string filePath)
    {
        try
        {
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (Exception)
        {
            return true;
        }
    }

    /// <summary>The name of the folder holding the path; the empty text when there is none.</summary>
    public static string GetParentName(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath))
            return string.Empty;
        var parent = Directory.GetParent(filePath);
        return parent is null ? string.Empty : parent.Name;
    }

    public static string[] GetSubDirectories(string rootPath) => Directory.GetDirectories(rootPath);

    public static string[] GetSubDirectorieNames(string rootPath) =>
        [.. Directory.GetDirectories(rootPath).Select(Path.GetFileNameWithoutExtension).Select(name => name ?? string.Empty)];

    public static string? ToAssetPath(string? fullPath) =>
        string.IsNullOrEmpty(fullPath) || ProjectPath.Length == 0 ? fullPath : fullPath.Replace(ProjectPath, string.Empty, StringComparison.Ordinal);

    /// <summary>The whole file. A missing file fails with the platform's error; a failed read is logged and gives an empty array.</summary>
    public static byte[] ReadBytes(string filepath)
    {
        var stream = new FileStream(filepath, FileMode.Open, FileAccess.Read, FileShare.Read);
        fileLock.EnterReadLock();
        try
        {
            if (!stream.CanRead)
            {
                Debug.LogErrorFormat("文件无法读取 : {0}", filepath);
                return [];
            }

            var content = new byte[stream.Length];
            stream.ReadExactly(content);
            return content;
        }
        catch (Exception fault)
        {
            Debug.LogErrorFormat("读取文件失败 : e :{0} file :{1}", fault, filepath);
            return [];
        }
        finally
        {
            stream.Dispose();
            fileLock.ExitReadLock();
        }
    }

    /// <summary>The whole file as UTF-8; a byte-order mark stays in the text.</summary>
    public static string ReadString(string filepath) => Utf8NoBom.GetString(ReadBytes(filepath));

    /// <summary>
    /// Replaces the file's content, creating the file; false when the write failed. The bytes go to a temporary file
    /// beside it that is then renamed over it, so a failed write keeps the old content. A null or empty path or null
    /// data is refused with a logged error; a folder that does not exist fails with the platform's error.
    /// </summary>
    public static bool WriteAllBytes(string? filepath, byte[]? data)
    {
        if (string.IsNullOrEmpty(filepath) || data is null)
        {
            Debug.LogErrorFormat("WriteAllBytes refused: path \"{0}\", {1}", filepath, data is null ? "no data" : "data given");
            return false;
        }

        var temporary = filepath + ".tmp";
        fileLock.EnterWriteLock();
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(data);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, filepath, overwrite: true);
            return true;
        }
        catch (Exception fault) when (fault is not DirectoryNotFoundException)
        {
            Debug.LogErrorFormat("写入文件失败 : e :{0} file :{1}", fault.Message, filepath);
            TryDelete(temporary);
            return false;
        }
        finally
        {
            fileLock.ExitWriteLock();
        }
    }

    public static bool WriteByString(string? filepath, string? data) => WriteAllBytes(filepath, data is null ? null : Utf8NoBom.GetBytes(data));

    public static bool DeleteFile(string? path)
    {
        if (!Exists(path))
            return false;
        File.Delete(path!);
        return true;
    }

    /// <summary>Copies a file, creating the destination's folder (the text before its last "/").</summary>
    public static bool CopyFile(string? sourceFileName, string destFileName, bool overwrite)
    {
        if (!Exists(sourceFileName))
            return false;
        Directory.CreateDirectory(destFileName[..destFileName.LastIndexOf('/')]);
        File.Copy(sourceFileName!, destFileName, overwrite);
        return true;
    }

    public static bool MoveFile(string? sourceFileName, string destFileName, bool overwrite)
    {
        if (!CopyFile(sourceFileName, destFileName, overwrite))
            return false;
        File.Delete(sourceFileName!);
        return true;
    }

    /// <summary>Copies a folder tree, leaving out files whose extension is listed.</summary>
    public static void CopyFolder(string srcPath, string targetPath, IList<string>? fliterExtension) =>
        CopyTree(srcPath, targetPath, fliterExtension, keepListed: false);

    /// <summary>Copies a folder tree, taking only files whose extension is listed, or all when none is.</summary>
    public static void CopyFolderByPatterns(string srcPath, string targetPath, IList<string>? patternExtension) =>
        CopyTree(srcPath, targetPath, patternExtension, keepListed: true);

    /// <summary>Deletes a folder with everything in it, read-only files included.</summary>
    public static void DeleteFolder(string directoryPath)
    {
        if (!Directory.Exists(directoryPath))
            return;
        foreach (var entry in Directory.EnumerateFileSystemEntries(directoryPath))
        {
            if (Directory.Exists(entry))
            {
                DeleteFolder(entry);
                continue;
            }

            File.SetAttributes(entry, FileAttributes.Normal);
            File.Delete(entry);
        }

        Directory.Delete(directoryPath);
    }

    /// <summary>Full paths of the files whose extension is listed, or of all files; recursive.</summary>
    public static List<string> GetFilesListPattern(string? rootPath, IList<string>? patterns) =>
        ListFull(rootPath, file => patterns is null || patterns.Count == 0 || patterns.Contains(Path.GetExtension(file)));

    /// <summary>Full paths of the files whose extension is not listed; recursive.</summary>
    public static List<string> GetFilesListFliter(string? rootPath, IList<string>? fliter) =>
        ListFull(rootPath, file => fliter is null || !fliter.Contains(Path.GetExtension(file)));

    /// <summary>Paths relative to the root, from the sub-path on, of files whose name ends with a listed suffix, or of all files.</summary>
    public static List<string> GetFilesList(string? rootPath, string? subPath, IList<string>? endsWith)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(rootPath))
            return result;
        var top = string.IsNullOrEmpty(subPath) ? string.Empty : subPath;
        var start = top.Length == 0 ? rootPath : rootPath + "/" + top;
        if (Directory.Exists(start))
            ListRelative(start, top, endsWith, result);
        return result;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(fault);
        }
    }

    private static void CopyTree(string srcPath, string targetPath, IList<string>? extensions, bool keepListed)
    {
        try
        {
            if (!targetPath.EndsWith(Path.DirectorySeparatorChar))
                targetPath += Path.DirectorySeparatorChar;
            Directory.CreateDirectory(targetPath);
            foreach (var entry in Directory.EnumerateFileSystemEntries(srcPath))
            {
                var name = Path.GetFileName(entry);
                if (Directory.Exists(entry))
                {
                    CopyTree(entry, targetPath + name, extensions, keepListed);
                    continue;
                }

                var listed = extensions is null || extensions.Count == 0 || extensions.Contains(Path.GetExtension(entry)) == keepListed;
                if (listed)
                    File.Copy(entry, targetPath + name, true);
            }
        }
        catch (Exception fault)
        {
            Debug.LogError(fault);
            throw;
        }
    }

    private static List<string> ListFull(string? rootPath, Func<string, bool> take)
    {
        var result = new List<string>();
        if (!string.IsNullOrEmpty(rootPath) && Directory.Exists(rootPath))
            ListFull(rootPath, take, result);
        return result;
    }

    private static void ListFull(string folder, Func<string, bool> take, List<string> result)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Directory.Exists(entry))
                ListFull(entry, take, result);
            else if (take(entry))
                result.Add(entry.Replace('\\', '/'));
        }
    }

    private static void ListRelative(string folder, string relative, IList<string>? endsWith, List<string> result)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(entry);
            var path = relative.Length == 0 ? name : relative + "/" + name;
            if (Directory.Exists(entry))
                ListRelative(entry, path, endsWith, result);
            else if (endsWith is null || endsWith.Count == 0 || endsWith.Any(suffix => name.EndsWith(suffix, StringComparison.Ordinal)))
                result.Add(path);
        }
    }
}
