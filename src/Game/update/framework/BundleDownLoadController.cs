using System.Text.Json.Nodes;
using Platform.SceneGraph;

namespace HotpatchSystem;

/// <summary>
/// The transfers the comparison picked, in the order they were added, with the bundle version each comes from. It
/// lives beside the update machine on its object. Main thread.
/// </summary>
public sealed class BundleDownLoadController : ScriptComponent
{
    private readonly List<(JsonObject Entry, string Version)> _preDownloadQueue = [];

    /// <summary>The transfers waiting.</summary>
    public int DownLoadCount => _preDownloadQueue.Count;

    public IReadOnlyList<(JsonObject Entry, string Version)> Waiting => _preDownloadQueue;

    /// <summary>Empties the controller.</summary>
    public void ClearProgressInfo() => _preDownloadQueue.Clear();

    /// <summary>Adds a transfer of the server entry from the bundle version's folder.</summary>
    public void AddDownLoadFile(JsonObject entry, string version) => _preDownloadQueue.Add((entry, version));
}
