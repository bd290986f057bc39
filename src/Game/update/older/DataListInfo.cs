/*
 * Keeps the records of a file list and works out which files to download, remove or take from the
 * package. Records are matched by exact path, and checksums are compared between records, not
 * computed from the files on disk. StreamFile decides where a file is looked for: in the package
 * when true, in the local bundle folder when false. The comparisons put the list's own DataInfo
 * objects into the results, so a change to a result entry also changes its source list. Local
 * lookups go through TryLocalPath before the disk is touched.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Corvane.Base.Log;
using Corvane.Common.Config;
using Platform.Storage;

namespace Corvane;

/// <summary>
/// A file list of the older updater and the comparisons between a local, a server and a package list. Paths come from
/// the server: one that would leave the local bundle folder counts as a missing file and is never deleted.
/// </summary>
public sealed class DataListInfo
{
    [JsonInclude]
    public List<DataInfo?> FileList = [];

    // A list or path written as null is refused like any text that is not a file list.
    private static readonly JsonSerializerOptions ReadOptions = new() { RespectNullableAnnotations = true };

    /// <summary>
    /// Runs for lists built by the JSON reader too, so this error-level line marks a construction
    /// and not a failure.
    /// </summary>
    public DataListInfo() => Debug.LogError("----new DataListInfo");

    /// <summary>The file list of a "filelist.txt" text; null for the text "null".</summary>
    /// <exception cref="JsonException">The text is not a file list, or its list or a path is null.</exception>
    public static DataListInfo? FromJson(string text) => JsonSerializer.Deserialize<DataListInfo>(text, ReadOptions);

    public DataInfo? GetDataInfo(string dataPath) => GetDataInfo(dataPath, FileList);

    public DataInfo AddDataInfo(string path, uint crc, uint size)
    {
        // Reusing the record found keeps one entry per path and preserves its StreamFile flag; a
        // new record starts with the flag false.
        var entry = GetDataInfo(path);
        if (entry == null)
        {
            entry = new DataInfo();
            FileList.Add(entry);
        }
        entry.DataPath = path;
        entry.CRC = crc;
        entry.Size = size;
        return entry;
    }

    public DataInfo? RestDataCRC(string path, uint crc)
    {
        var entry = GetDataInfo(path);
        if (entry != null)
            entry.CRC = crc;
        return entry;
    }

    public bool RemoveDataInfo(DataInfo? dataInfo)
    {
        if (dataInfo == null)
            return false;
        // DataInfo defines no equality, so this matches the same object only; the path search
        // below handles an equal record taken from another list.
        if (FileList.Remove(dataInfo))
            return true;
        var index = FileList.FindIndex(entry => entry != null && entry.DataPath == dataInfo.DataPath);
        if (index < 0)
            return false;
        FileList.RemoveAt(index);
        return true;
    }

    public void ClearAll() => FileList.Clear();

    public long GetAllSize() => GetListSize(FileList);

    /// <summary>
    /// The first match wins when a path is listed twice. The scan is linear, so comparing two lists
    /// costs about the product of their lengths.
    /// </summary>
    public static DataInfo? GetDataInfo(string path, List<DataInfo?>? dataList) =>
        dataList?.Find(entry => entry != null && entry.DataPath == path);

    public static bool ContainsPath(string path, List<DataInfo?>? dataList) => GetDataInfo(path, dataList) != null;

    public static long GetListSize(List<DataInfo?>? dataList)
    {
        long total = 0;
        if (dataList == null)
            return total;
        // Null entries count as 0. The long total holds sums beyond uint: two files of
        // 3,000,000,000 bytes give 6,000,000,000.
        foreach (var entry in dataList)
            total += entry?.Size ?? 0;
        return total;
    }

    public static bool FindLocalFile(string dataPath) => TryLocalPath(dataPath, out var full) && File.Exists(full);

    public static bool FindStreamFile(string dataPath) => PluginTool.instance.AssetFileExist(dataPath);

    public static void GetDiff(ref List<DataInfo>? downLoadList, ref List<DataInfo>? removeList, DataListInfo? localListInfo, DataListInfo? serverListInfo)
    {
        if (downLoadList == null || removeList == null || localListInfo == null || serverListInfo == null)
            return;
        downLoadList.Clear();
        removeList.Clear();
        foreach (var server in serverListInfo.FileList)
        {
            if (server == null)
                continue;
            var local = localListInfo.GetDataInfo(server.DataPath);
            // All three must hold: a local record, an equal checksum and the file in the place its
            // flag names. With checksum 7 on both sides but the file missing, the server entry is
            // still downloaded.
            var present = local != null && local.CRC == server.CRC
                && (local.StreamFile ? FindStreamFile(server.DataPath) : FindLocalFile(server.DataPath));
            if (!present)
                downLoadList.Add(server);
        }
        // GetRemoveList only appends, so the clearing above is what keeps earlier results out.
        GetRemoveList(ref removeList, localListInfo, serverListInfo);
    }

    public static void GetRemoveList(ref List<DataInfo>? removeList, DataListInfo? localListInfo, DataListInfo? serverListInfo)
    {
        if (removeList == null || localListInfo == null || localListInfo.FileList.Count == 0)
            return;
        foreach (var local in localListInfo.FileList)
        {
            // A null server list contains no path, so every non-null local record is then listed
            // for removal.
            if (local != null && !ContainsPath(local.DataPath, serverListInfo?.FileList))
                removeList.Add(local);
        }
    }

    /// <summary>
    /// Takes the server list before the local one, the reverse of GetDiff; both have the same type,
    /// so the compiler won't catch a swap.
    /// </summary>
    public static void GetMiniDiff(ref List<DataInfo>? downLoadList, DataListInfo? serverListInfo, DataListInfo? localListInfo)
    {
        if (serverListInfo == null || downLoadList == null)
            return;
        downLoadList.Clear();
        foreach (var server in serverListInfo.FileList)
        {
            if (server == null)
                continue;
            // A file absent from the local folder is downloaded whatever the records say, even
            // when its local record has StreamFile set.
            if (!FindLocalFile(server.DataPath))
            {
                downLoadList.Add(server);
                continue;
            }
            var local = localListInfo?.GetDataInfo(server.DataPath);
            // Without a local record there is no checksum to compare, so the existing file is
            // kept.
            if (local == null || local.CRC == server.CRC)
                continue;
            try
            {
                // The result can be ignored because FindLocalFile has just resolved this same
                // path.
                TryLocalPath(server.DataPath, out var full);
                File.Delete(full);
                // Added only after the delete succeeds; when the delete throws one of the caught
                // exceptions, the old file is left out of the download list.
                downLoadList.Add(server);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                FLog.LogException(ELogModeType.LogMode_Type_Engine, "{0}", fault.ToString());
            }
        }
    }

    public static void GetStreamingAssetsDiff(ref List<DataInfo>? updateLoadList, ref DataListInfo? localListInfo, DataListInfo? streamListInfo)
    {
        if (streamListInfo == null || updateLoadList == null)
            return;
        localListInfo ??= new DataListInfo();
        updateLoadList.Clear();
        foreach (var packaged in streamListInfo.FileList)
        {
            if (packaged == null)
                continue;
            // Changes the caller's package list itself, before it is known whether the package has
            // the file.
            packaged.StreamFile = true;
            // When the package lacks the file, clearing the local flag makes later checks look for
            // it in the local folder.
            if (FindStreamFile(packaged.DataPath))
                updateLoadList.Add(packaged);
            else if (localListInfo.GetDataInfo(packaged.DataPath) is { } local)
                local.StreamFile = false;
        }
    }

    public static void GetSysFile(DataListInfo? localFileList, ref List<string>? sysFileList)
    {
        if (localFileList == null)
            return;
        // An existing list is not cleared, so repeated calls with it accumulate paths.
        sysFileList ??= [];
        foreach (var entry in localFileList.FileList)
        {
            if (entry is { StreamFile: true } && entry.DataPath.Length > 0 && !FindLocalFile(entry.DataPath))
                sysFileList.Add(entry.DataPath);
        }
    }

    public static bool CheckAllRes(DataListInfo? localListInfo)
    {
        if (localListInfo == null)
        {
            Debug.Log("CheckAllRes localListInfo == null!!!");
            return false;
        }
        foreach (var entry in localListInfo.FileList)
        {
            // Packaged entries pass on their flag alone; only the others are looked up on disk,
            // and the first one missing ends the check.
            if (entry == null || entry.StreamFile || FindLocalFile(entry.DataPath))
                continue;
            Debug.Log(ResourcesPath.localBundlePath, entry.DataPath, "----no file!!!!");
            return false;
        }
        return true;
    }

    public static bool ResetAllFileFlag(ref DataListInfo? listInfo, bool isStreamFile)
    {
        if (listInfo == null || listInfo.FileList.Count == 0)
            return false;
        foreach (var entry in listInfo.FileList)
        {
            if (entry != null)
                entry.StreamFile = isStreamFile;
        }
        return true;
    }

    /// <summary>The full path of a listed file; a path that would leave the local bundle folder is refused and logged.</summary>
    internal static bool TryLocalPath(string dataPath, out string fullPath)
    {
        // The JSON reader refuses a null path, but a DataInfo filled by code can still carry one,
        // so null is resolved as empty text.
        if (PathGuard.TryResolveInside(ResourcesPath.localBundlePath, dataPath ?? string.Empty, out fullPath))
            return true;
        Debug.LogErrorFormat("file list path \"{0}\" leaves the bundle folder; it is refused", dataPath);
        return false;
    }
}
