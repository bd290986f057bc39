using System.Collections;
using System.Text;
using Platform.Storage;
using Platform.Web;

namespace Corvane.AssetManagement;

/// <summary>
/// The bundle map of one bundle root, "bundle_map.txt": which bundle holds each asset. Lines are
/// "&lt;asset path with extension&gt;:&lt;bundle path&gt;"; keys are the asset paths without extension, lower-cased.
/// </summary>
public sealed class AbMap
{
    public static readonly string FILE_NAME = "bundle_map";
    public static readonly bool forceLower = true;

    /// <summary>Longest accepted line: two project paths and a colon.</summary>
    internal const int MaxLineLength = 1024;

    /// <summary>Most lines read from one map; the rest is ignored with an error.</summary>
    internal const int MaxLineCount = MapFileReader.MaxLineCount;

    /// <summary>Largest bundle map accepted from the web.</summary>
    internal const long MaxWebBytes = 16L * 1024 * 1024;

    // Any absolute folder serves to test that a relative bundle path stays below its root.
    private static readonly string AnyRoot = Path.GetFullPath(Path.GetTempPath());

    private const string ReadLineError = "==== readLine Error ";

    public Dictionary<string, AssetPathInfo> assetMap { get; } = [];

    private static string FileName => FILE_NAME + ".txt";

    /// <summary>
    /// Reads the root's bundle map, or the packaged one when the root has none, into <paramref name="map"/>; false when
    /// neither exists or the file cannot be read, is larger than <see cref="MapFileReader.MaxFileBytes"/> or is not UTF-8
    /// text. Overlong lines and bundle paths that leave the bundle root are skipped with an error naming the file and line.
    /// </summary>
    public static bool LoadTxt(string root, AbMap map)
    {
        if (forceLower)
            Debug.Log("==== AbMap.LoadTxt forceLower: " + forceLower);
        var file = Path.Combine(root, FileName);
        var fileRoot = root;
        if (!File.Exists(file))
        {
            fileRoot = ResourcesPath.streamingAssetsBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
            file = Path.Combine(fileRoot, FileName);
            if (!File.Exists(file))
            {
                Debug.LogError($"AbMap.LoadTxt: no {FileName} in {root} nor in {fileRoot}");
                return false;
            }
        }
        return ReadLines(file, Path.GetFullPath(fileRoot), map);
    }

    /// <summary>
    /// Downloads the bundle map of a web root and reads it into <paramref name="map"/>, as a routine: the request is
    /// sent in the first step and read when it is done. A failed or oversized download is logged with its address and
    /// reads nothing. The request is released at the end, also when the routine is abandoned.
    /// </summary>
    public static IEnumerator LoadFromWeb(string url, AbMap map)
    {
        var request = WebRequest.Get(url);
        try
        {
            request.MaxBodyBytes = MaxWebBytes;
            request.Send();
            yield return request;
            if (request.IsSuccess)
                ReadText(url, request.Text, map);
            else
                Debug.LogError($"AbMap.LoadFromWeb: {url} failed: {request.Error}");
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>
    /// Reads map text that came from <paramref name="source"/>. Lines end at LF, CR LF or CR, as in a map file, so no
    /// bundle path keeps a line end; malformed lines are reported with the source and line and skipped.
    /// </summary>
    internal static void ReadText(string source, string text, AbMap map)
    {
        var lineNumber = 0;
        var start = 0;
        while (start < text.Length)
        {
            var end = text.AsSpan(start).IndexOfAny('\r', '\n');
            end = end < 0 ? text.Length : start + end;
            var line = text.AsSpan(start, end - start);
            start = end + (end + 1 < text.Length && text[end] == '\r' && text[end + 1] == '\n' ? 2 : 1);
            lineNumber++;
            if (!ReadLine(source, lineNumber, line, AnyRoot, map))
                return;
        }
    }

    /// <summary>True when the bundle path is relative and stays below the folder it is relative to.</summary>
    internal static bool IsInsideRoot(string abPath) => PathGuard.TryResolveInside(AnyRoot, abPath, out _);

    /// <summary>Adds or replaces the entry of one "asset path:bundle path" line; a line without a colon is reported and skipped.</summary>
    public static void ParseLine(string line, AbMap map)
    {
        if (TrySplit(line, out var assetPath, out var abPath))
            Store(assetPath, abPath, map);
    }

    /// <summary>Writes "bundle_map.txt" into the folder, one "asset path:bundle path" line per entry with "/" separators.</summary>
    public static bool SaveTxt(string root, Dictionary<string, string> bundleMap)
    {
        try
        {
            using var writer = new StreamWriter(Path.Combine(root, FileName), append: false, new UTF8Encoding(false));
            foreach (var (assetPath, abPath) in bundleMap)
            {
                writer.Write(assetPath.Replace('\\', '/'));
                writer.Write(':');
                writer.WriteLine(abPath.Replace('\\', '/'));
            }
            writer.Flush();
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"AbMap.SaveTxt: {FileName} cannot be written in {root}: {fault.Message}");
            return false;
        }
    }

    /// <summary>The bundle path holding the asset (path without extension), or null.</summary>
    public string? GetBundle(string path)
    {
        return assetMap.TryGetValue(Normalize(path), out var info) ? info.abPath : null;
    }

    /// <summary>
    /// The bundle path of the asset (path without extension) and the full name it is stored under in that bundle: the
    /// lower-cased path followed by the stored extension.
    /// </summary>
    public bool GetAbPath(string assetPath, out string? abPath, out string? assetName)
    {
        var key = Normalize(assetPath);
        if (!assetMap.TryGetValue(key, out var info))
        {
            abPath = null;
            assetName = null;
            return false;
        }
        abPath = info.abPath;
        assetName = key + info.ext;
        return true;
    }

    private static string Normalize(string path) => forceLower ? path.ToLowerInvariant() : path;

    private static bool ReadLines(string file, string fileRoot, AbMap map) =>
        MapFileReader.ReadLines(file, "AbMap.LoadTxt", MaxLineLength, (lineNumber, line) =>
        {
            ReadLine(file, lineNumber, line, fileRoot, map);
        });

    // One line of a map from the source; false once the source has more lines than a map may have.
    private static bool ReadLine(string source, int lineNumber, ReadOnlySpan<char> line, string fileRoot, AbMap map)
    {
        if (lineNumber > MaxLineCount)
        {
            Debug.LogError($"AbMap: {source} has more than {MaxLineCount} lines; the rest is ignored");
            return false;
        }
        if (line.Length > MaxLineLength)
        {
            Debug.LogError($"AbMap: {source} line {lineNumber} is longer than {MaxLineLength} characters; skipped");
            return true;
        }
        if (!TrySplit(line.ToString(), out var assetPath, out var abPath))
            return true;
        if (!PathGuard.TryResolveInside(fileRoot, abPath, out _))
        {
            Debug.LogError($"AbMap: {source} line {lineNumber}: bundle path \"{abPath}\" is not inside the bundle root; skipped");
            return true;
        }
        Store(assetPath, abPath, map);
        return true;
    }

    /// <summary>Splits at every colon; anything but two fields is reported, and fewer than two fields give no entry.</summary>
    private static bool TrySplit(string line, out string assetPath, out string abPath)
    {
        var fields = line.Split(':');
        if (fields.Length != 2)
            Debug.LogError(ReadLineError + line);
        if (fields.Length < 2)
        {
            assetPath = abPath = string.Empty;
            return false;
        }
        assetPath = fields[0];
        abPath = fields[1];
        return true;
    }

    private static void Store(string assetPath, string abPath, AbMap map)
    {
        var dot = assetPath.LastIndexOf('.');
        var key = dot >= 0 ? assetPath[..dot] : assetPath;
        map.assetMap[Normalize(key)] = new AssetPathInfo(abPath, Path.GetExtension(assetPath));
    }
}
