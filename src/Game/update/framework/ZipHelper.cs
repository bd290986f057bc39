using System.Diagnostics;
using System.IO.Compression;
using Platform.Storage;

namespace Corvane;

/// <summary>
/// Extracts a zip archive into a folder with an integer progress percentage. The archive is outside data: every entry
/// must resolve inside the target folder, and entry counts, sizes and compression ratios are bounded; an archive that
/// breaks a bound is refused as damaged. Runs on the caller's thread; keeps no state.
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

        var divisor = entries.Count;
        var completed = 0;
        var clock = Stopwatch.StartNew();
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
            CopyEntry(zipPath, entry, full, buffer, () =>
            {
                if (clock.Elapsed.TotalSeconds < ProgressIntervalSeconds)
                    return;
                clock.Restart();
                progress?.Invoke(completed * 100 / divisor);
            });
            completed++;
            clock.Restart();
            progress?.Invoke(completed * 100 / divisor);
        }

        return targetFolder;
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
}
