using SharpCompress.Archives;
using SharpCompress.Archives.SevenZip;
using SharpCompress.Common;
using Platform.Storage;

namespace Corvane.UpdateCommon;

/// <summary>
/// The older updater's 7z extractor: entry counts and whole-archive extraction with full paths. An entry that would land
/// outside the target folder, and an archive past the zip reader's bounds (entry count, entry size, total size, expansion
/// ratio), fail the extraction before anything is written; an entry that inflates beyond its declared size fails it while copying.
/// </summary>
public static class SevenZipExtractor
{
    public const int Success = 1;
    public const int Failure = 2;

    /// <summary>The number of entries, folders included; 0 for an archive that cannot be read (logged).</summary>
    public static int GetFilesNum(string archivePath)
    {
        try
        {
            using var archive = SevenZipArchive.OpenArchive(archivePath, null);
            return archive.Entries.Count();
        }
        catch (Exception fault) when (IsReadFailure(fault))
        {
            Debug.LogErrorFormat("7z archive {0} cannot be read: {1}", archivePath, fault.Message);
            return 0;
        }
    }

    /// <summary>Whether the file opens as a 7z archive.</summary>
    public static bool IsReadable(string archivePath)
    {
        try
        {
            using var archive = SevenZipArchive.OpenArchive(archivePath, null);
            return true;
        }
        catch (Exception fault) when (IsReadFailure(fault))
        {
            return false;
        }
    }

    /// <summary>
    /// Extracts every entry below <paramref name="targetFolder"/>, counting extracted entries into
    /// <paramref name="progress"/>[0]; <see cref="Success"/>, or <see cref="Failure"/> with the reason logged.
    /// </summary>
    public static int ExtractAll(string archivePath, string targetFolder, int[] progress)
    {
        try
        {
            using var archive = SevenZipArchive.OpenArchive(archivePath, null);
            var entries = archive.Entries.ToList();
            if (!IsWithinBounds(archivePath, entries))
                return Failure;
            var targets = new List<string>(entries.Count);
            foreach (var entry in entries)
            {
                if (!PathGuard.TryResolveInside(targetFolder, (entry.Key ?? string.Empty).TrimEnd('/', '\\'), out var full))
                {
                    Debug.LogErrorFormat("7z entry \"{0}\" of {1} leaves the bundle folder; nothing is extracted", entry.Key, archivePath);
                    return Failure;
                }
                targets.Add(full);
            }
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].IsDirectory)
                    Directory.CreateDirectory(targets[i]);
                else
                    WriteEntry(entries[i], targets[i]);
                Interlocked.Increment(ref progress[0]);
            }
            return Success;
        }
        catch (Exception fault) when (IsReadFailure(fault))
        {
            Debug.LogErrorFormat("7z archive {0} cannot be extracted: {1}", archivePath, fault.Message);
            return Failure;
        }
    }

    // Solid archives share one packed stream between entries, so the ratio is taken over the whole archive.
    private static bool IsWithinBounds(string archivePath, List<IArchiveEntry> entries)
    {
        string? refusal = null;
        long total = 0;
        if (entries.Count > ZipHelper.MaxEntries)
            refusal = $"{entries.Count} entries, more than {ZipHelper.MaxEntries}";
        foreach (var entry in entries)
        {
            if (refusal != null)
                break;
            total += entry.Size;
            if (entry.Size < 0 || entry.Size > ZipHelper.MaxEntryBytes)
                refusal = $"entry \"{entry.Key}\" declares {entry.Size} bytes, more than {ZipHelper.MaxEntryBytes}";
            else if (total > ZipHelper.MaxTotalBytes)
                refusal = $"the entries declare more than {ZipHelper.MaxTotalBytes} bytes";
        }

        if (refusal == null && total > ZipHelper.RatioFreeBytes && total > Math.Max(1, new FileInfo(archivePath).Length) * ZipHelper.MaxRatio)
            refusal = $"it expands more than {ZipHelper.MaxRatio} times";
        if (refusal != null)
            Debug.LogErrorFormat("7z archive {0} refused: {1}; nothing is extracted", archivePath, refusal);
        return refusal == null;
    }

    private static void WriteEntry(IArchiveEntry entry, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        using var output = new BoundedWriteStream(File.Create(target), entry.Size);
        entry.WriteTo(output, null);
    }

    // A damaged archive surfaces as any of the library's own errors or as a bad size or index inside its decoders; all
    // of them are a refusal, so the extraction thread always ends with a result.
    private static bool IsReadFailure(Exception fault) =>
        fault is IOException or UnauthorizedAccessException or InvalidOperationException or SharpCompressException or NotSupportedException
            or NotImplementedException or IndexOutOfRangeException or ArgumentException or ArithmeticException;
}
