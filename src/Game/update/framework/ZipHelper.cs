using System.IO.Compression;
using System.Text.RegularExpressions;
using Platform.Storage;

namespace Corvane;

/// <summary>
/// Extracts a zip archive into a folder, and writes a folder into one, with an integer progress percentage. An archive
/// to extract is outside data: every entry must resolve inside the target folder, and entry counts, sizes and
/// compression ratios are bounded; an archive that breaks a bound is refused as damaged. Runs on the caller's thread;
/// keeps no state.
/// </summary>
public static class ZipHelper
{
    internal const int MaxEntries = 65_536;
    internal const long MaxEntryBytes = 1L << 30;
    internal const long MaxTotalBytes = 4L << 30;

    /// <summary>The largest uncompressed-to-compressed ratio of an entry above <see cref="RatioFreeBytes"/>.</summary>
    internal const long MaxRatio = 200;

    internal const long RatioFreeBytes = 1L << 20;

    private const double ProgressIntervalSeconds = 0.2;
    private const int CopyBlock = 81_920;
    private const int StreamBlock = 4096;

    /// <summary>
    /// Replaces the target folder by the archive's content. <paramref name="progress"/> (may be null, called on this
    /// thread) gets the files completed × 100 ÷ the entry count, directories included, at the end of each file and at
    /// most every 0.2 s meanwhile. A missing or damaged archive raises <see cref="IOException"/> or
    /// <see cref="InvalidDataException"/>; a refused entry raises <see cref="InvalidDataException"/> naming it.
    /// </summary>
    public static string ExtractZip(string zipPath, string targetFolder, Action<int>? progress)
    {
        if (Directory.Exists(targetFolder))
            Directory.Delete(targetFolder, recursive: true);
        Directory.CreateDirectory(targetFolder);

        using var archive = ZipFile.OpenRead(zipPath);
        var entries = archive.Entries;
        if (entries.Count > MaxEntries)
            throw new InvalidDataException($"zip \"{zipPath}\": {entries.Count} entries, more than {MaxEntries}");
        CheckSizes(zipPath, entries);

        var report = new FileProgress(progress, entries.Count);
        var buffer = new byte[CopyBlock];
        foreach (var entry in entries)
        {
            var isFolder = entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');
            var relative = isFolder ? entry.FullName.TrimEnd('/', '\\') : entry.FullName;
            if (!PathGuard.TryResolveInside(targetFolder, relative, out var full))
                throw new InvalidDataException($"zip \"{zipPath}\": entry \"{entry.FullName}\" leaves the target folder");
            if (isFolder)
            {
                Directory.CreateDirectory(full);
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            CopyEntry(zipPath, entry, full, buffer, report.Tick);
            report.FileDone();
        }

        return targetFolder;
    }

    /// <summary>
    /// Writes the files of the source folder (file entries only, named by their path below it) into a new archive in
    /// place of an existing one. <paramref name="fileFilter"/> and <paramref name="folderFilter"/> are regular
    /// expressions on a file's and a sub-folder's name (none or empty takes all). <paramref name="progress"/> gets the
    /// files completed × 100 ÷ <see cref="FileCount"/> at the end of each file and at most every 0.2 s meanwhile.
    /// </summary>
    public static string CreateZip(string zipPath, string sourceFolder, string? fileFilter, string? folderFilter, Action<int>? progress)
    {
        if (File.Exists(zipPath))
            File.Delete(zipPath);
        var report = new FileProgress(progress, Math.Max(1, FileCount(sourceFolder)));
        var buffer = new byte[CopyBlock];
        using var archive = ZipFile.Open(zipPath, ZipArchiveMode.Create);
        foreach (var file in FilteredFiles(sourceFolder, Filter(fileFilter), Filter(folderFilter)))
        {
            var entry = archive.CreateEntry(Path.GetRelativePath(sourceFolder, file).Replace('\\', '/'));
            CopyInto(file, entry, buffer, report.Tick);
            report.FileDone();
        }

        return zipPath;
    }

    /// <summary>Writes the source folder into a new archive at compression level 6, each file under its full path without its root.</summary>
    public static void CreateZipV2(string zipPath, string sourceFolder)
    {
        var folder = Path.GetDirectoryName(zipPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        if (File.Exists(zipPath))
            File.Delete(zipPath);
        using var archive = ZipFile.Open(zipPath, ZipArchiveMode.Create);
        Compress(sourceFolder, archive);
    }

    /// <summary>Adds the folder's files, sub-folders first as the file system lists them, in blocks of 4096 bytes.</summary>
    public static void Compress(string sourceFolder, ZipArchive archive)
    {
        var buffer = new byte[StreamBlock];
        foreach (var entry in Directory.GetFileSystemEntries(sourceFolder))
        {
            if (Directory.Exists(entry))
            {
                Compress(entry, archive);
                continue;
            }

            var full = Path.GetFullPath(entry);
            var zipEntry = archive.CreateEntry(full[Path.GetPathRoot(full)!.Length..].Replace('\\', '/'), CompressionLevel.Optimal);
#pragma warning disable RS0030 // An archive entry's write time is the device's own, in its own zone.
            zipEntry.LastWriteTime = DateTimeOffset.Now;
#pragma warning restore RS0030
            CopyInto(full, zipEntry, buffer, static () => { });
        }
    }

    /// <summary>The files in the folder and all its sub-folders.</summary>
    public static int FileCount(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count() : 0;

    private static Regex? Filter(string? pattern) =>
        string.IsNullOrEmpty(pattern) ? null : new Regex(pattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    private static IEnumerable<string> FilteredFiles(string folder, Regex? fileFilter, Regex? folderFilter)
    {
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            if (fileFilter == null || fileFilter.IsMatch(Path.GetFileName(file)))
                yield return file;
        }

        foreach (var sub in Directory.EnumerateDirectories(folder))
        {
            if (folderFilter != null && !folderFilter.IsMatch(Path.GetFileName(sub)))
                continue;
            foreach (var file in FilteredFiles(sub, fileFilter, folderFilter))
                yield return file;
        }
    }

    private static void CopyInto(string file, ZipArchiveEntry entry, byte[] buffer, Action tick)
    {
        using var source = File.OpenRead(file);
        using var output = entry.Open();
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            output.Write(buffer, 0, read);
            tick();
        }
    }

    private static void CheckSizes(string zipPath, IReadOnlyCollection<ZipArchiveEntry> entries)
    {
        long total = 0;
        foreach (var entry in entries)
        {
            if (entry.Length > MaxEntryBytes)
                throw new InvalidDataException($"zip \"{zipPath}\": entry \"{entry.FullName}\" declares {entry.Length} bytes, more than {MaxEntryBytes}");
            if (entry.Length > RatioFreeBytes && entry.Length > Math.Max(1, entry.CompressedLength) * MaxRatio)
                throw new InvalidDataException($"zip \"{zipPath}\": entry \"{entry.FullName}\" expands more than {MaxRatio} times");
            total += entry.Length;
            if (total > MaxTotalBytes)
                throw new InvalidDataException($"zip \"{zipPath}\": the entries declare more than {MaxTotalBytes} bytes");
        }
    }

    // The declared length is what the bounds checked, so an entry that inflates beyond it is refused while copying.
    private static void CopyEntry(string zipPath, ZipArchiveEntry entry, string target, byte[] buffer, Action tick)
    {
        using var source = entry.Open();
        using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
        long written = 0;
        int read;
        while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
        {
            written += read;
            if (written > entry.Length)
                throw new InvalidDataException($"zip \"{zipPath}\": entry \"{entry.FullName}\" inflates beyond its declared {entry.Length} bytes");
            output.Write(buffer, 0, read);
            tick();
        }
    }

    /// <summary>
    /// The percentage of files completed, reported at the end of each file and meanwhile at most every 0.2 s of the
    /// game clock's real time.
    /// </summary>
    private sealed class FileProgress(Action<int>? progress, int divisor)
    {
        private double _reportedAt = Kernel.Util.WallClock.RealtimeSinceStartup;
        private int _completed;

        public void Tick()
        {
            var now = Kernel.Util.WallClock.RealtimeSinceStartup;
            if (now - _reportedAt < ProgressIntervalSeconds)
                return;
            _reportedAt = now;
            progress?.Invoke(_completed * 100 / divisor);
        }

        public void FileDone()
        {
            _completed++;
            _reportedAt = Kernel.Util.WallClock.RealtimeSinceStartup;
            progress?.Invoke(_completed * 100 / divisor);
        }
    }
}
