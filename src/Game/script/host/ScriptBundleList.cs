using System.Text;
using Platform.Storage;

namespace ScriptHost;

/// <summary>
/// The bundle list "ab_files.txt": one bundle entry a line (LF, CR or CRLF), empty lines skipped. The list comes with
/// downloaded content, so its size, its entry count and each entry are bounded, and an entry whose bundle would lie
/// outside the bundle folder is refused; each refusal is logged with the list's path and the line.
/// </summary>
public static class ScriptBundleList
{
    public const string FileName = "ab_files.txt";
    public const int MaxBytes = 256 * 1024;
    public const int MaxEntries = 1024;
    public const int MaxEntryLength = 256;

    private const string LoadFailed = "load lua file list failed.";
    private const string BundleExtension = ".bundle";

    private static readonly string[] LineBreaks = ["\r\n", "\r", "\n"];

    /// <summary>The list read from a local file; null (logged) when it is missing, unreadable or too large.</summary>
    public static string[]? ReadLocal(string listPath)
    {
        try
        {
            var info = new FileInfo(listPath);
            if (!info.Exists)
            {
                Debug.LogError(LoadFailed + listPath);
                return null;
            }
            if (info.Length > MaxBytes)
            {
                Debug.LogError(LoadFailed + listPath + ": the list is longer than " + MaxBytes + " bytes");
                return null;
            }
            return Split(File.ReadAllText(listPath, Encoding.UTF8));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError(LoadFailed + listPath + ": " + fault.Message);
            return null;
        }
    }

    /// <summary>The list from a downloaded body; null (logged) when the body is too large.</summary>
    public static string[]? FromBody(byte[] body, string listPath)
    {
        if (body.Length > MaxBytes)
        {
            Debug.LogError(LoadFailed + listPath + ": the list is longer than " + MaxBytes + " bytes");
            return null;
        }
        return Split(Encoding.UTF8.GetString(body));
    }

    /// <summary>
    /// The non-empty lines that name a bundle inside <paramref name="bundleFolder"/>, in list order, at most
    /// <see cref="MaxEntries"/>; every other line is logged and skipped.
    /// </summary>
    public static List<string> CheckedEntries(IReadOnlyList<string> lines, string listPath, string bundleFolder)
    {
        var entries = new List<string>();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0)
                continue;
            if (entries.Count == MaxEntries)
            {
                Debug.LogError(listPath + " line " + (i + 1) + ": more than " + MaxEntries + " bundles are listed; the rest is skipped");
                break;
            }
            if (line.Length > MaxEntryLength)
                Debug.LogError(listPath + " line " + (i + 1) + ": the entry is longer than " + MaxEntryLength + " characters");
            else if (!PathGuard.TryResolveInside(bundleFolder, line.ToLowerInvariant() + BundleExtension, out _))
                Debug.LogError(listPath + " line " + (i + 1) + ": the entry '" + line + "' is refused: it leaves the bundle folder");
            else
                entries.Add(line);
        }
        return entries;
    }

    private static string[] Split(string text) => text.Split(LineBreaks, StringSplitOptions.None);
}
