/*
 * Builds configuration entries, whole configurations and bundle files on disk for the bundle state
 * tests, which import these helpers statically.
 */
using System.Text.Json.Nodes;
using HotpatchSystem;

/// <summary>Helpers for the states that read, compare and clean the bundle configurations.</summary>
public static class BundleConfigStatesFixture
{
    /// <summary>
    /// Form and sub path are left out entirely when not given, not written as null, so tests can
    /// cover entries that lack them.
    /// </summary>
    public static JsonObject Entry(string name, string md5, int? form = null, string? subPath = null)
    {
        var entry = new JsonObject { ["bundleName"] = name, ["bundleMd5"] = md5, ["bundleSize"] = 3 };
        if (form != null)
            entry["bundleForm"] = form.Value;
        if (subPath != null)
            entry["bundleSubPath"] = subPath;
        return entry;
    }

    /// <summary>
    /// Entries are keyed by their bundle name, so a second one of the same name replaces the first.
    /// A test that needs duplicates has to build its object by hand.
    /// </summary>
    public static JsonObject Config(params JsonObject[] entries)
    {
        var config = new JsonObject();
        foreach (var entry in entries)
            config[BundleEntry.Name(entry)] = entry;
        return config;
    }

    public static void WriteLocalFile(string relative, string text = "bundle")
    {
        var path = BundleUtils.LocalFolder + "/" + relative;
        // WriteAllText does not create folders, and the relative path may contain one, as in
        // "lua/old.u3d".
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public static IEnumerable<string> WaitingNames(BundleManager manager) => manager.DownLoadController.Transfers.Select(transfer => transfer.BundleName);
}
