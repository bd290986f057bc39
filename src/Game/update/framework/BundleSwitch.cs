using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using U2;

namespace HotpatchSystem;

/// <summary>
/// Switches the local bundle folder to a new version in one step. Verified bundles wait under "TmpFiles" while the
/// version downloads. The switch first writes a journal (through a temporary file, so it is on disk whole or not at
/// all): the new version, its configuration, the staged files and the obsolete ones. Once the journal is on disk the
/// new version is chosen; the staged files are then moved into place, the obsolete ones deleted, the local
/// configuration written and the journal dropped. A start finishes a journal it finds before anything reads the
/// folder, so a kill at any moment leaves the old version or the new one whole. Main thread.
/// </summary>
public static class BundleSwitch
{
    internal const string JournalName = "BundleSwitch.json";
    private const string StagedMember = "Staged";
    private const string DeletedMember = "Deleted";

    public static string JournalPath => BundleUtils.LocalFolder + "/" + JournalName;

    /// <summary>Switches to the version; false, logged, when a file could not be moved (the journal stays for the next try).</summary>
    public static bool Commit(string? version, JsonObject configs, IEnumerable<string> staged, IEnumerable<string> deleted) =>
        WriteJournal(version, configs, staged, deleted) && Resume();

    /// <summary>The step of the switch: the journal of paths below the local folder.</summary>
    internal static bool WriteJournal(string? version, JsonObject configs, IEnumerable<string> staged, IEnumerable<string> deleted)
    {
        var root = new JsonObject
        {
            [BundleUtils.BundleVersion] = version ?? string.Empty,
            [BundleUtils.BundleConfig] = configs.DeepClone(),
            [StagedMember] = new JsonArray([.. staged.Select(path => (JsonNode)path)]),
            [DeletedMember] = new JsonArray([.. deleted.Select(path => (JsonNode)path)]),
        };
        Directory.CreateDirectory(BundleUtils.LocalFolder);
        return FileUtils.WriteAllBytes(JournalPath, Encoding.UTF8.GetBytes(root.ToJsonString()));
    }

    /// <summary>Finishes the switch a journal records; true when there is none or it is finished. Moving twice is harmless.</summary>
    public static bool Resume()
    {
        var path = JournalPath;
        if (!File.Exists(path))
            return true;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (!BundleConfigFile.TryRead(bytes, path, out var version, out var entries) || !TryReadPaths(bytes, out var staged, out var deleted))
            {
                // A journal that does not read was never written whole, so the step was not taken.
                File.Delete(path);
                return true;
            }

            foreach (var relative in staged)
            {
                if (!BundleDownLoad.CopyTmpToLocalPath(relative))
                    return false;
            }

            foreach (var relative in deleted)
            {
                if (BundleUtils.GetLocalFilePath(relative) is { } obsolete && File.Exists(obsolete))
                    File.Delete(obsolete);
            }

            if (!BundleConfigFile.Write(BundleUtils.LocalBundleConfigPath, version, entries))
                return false;
            File.Delete(path);
            Debugger.LogFormatColor("green", "bundle version {0} switched to: {1} files in place, {2} deleted", version, staged.Count, deleted.Count);
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("bundle switch {0} not finished: {1}", path, fault.Message);
            return false;
        }
    }

    private static bool TryReadPaths(byte[] bytes, out List<string> staged, out List<string> deleted)
    {
        staged = [];
        deleted = [];
        try
        {
            var root = JsonNode.Parse(bytes) as JsonObject;
            return root != null && ReadPaths(root[StagedMember], staged) && ReadPaths(root[DeletedMember], deleted);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool ReadPaths(JsonNode? node, List<string> paths)
    {
        if (node is not JsonArray array || array.Count > BundleConfigFile.MaxEntries)
            return false;
        foreach (var item in array)
        {
            if (item is not JsonValue value || !value.TryGetValue<string>(out var text))
                return false;
            paths.Add(text);
        }

        return true;
    }
}
