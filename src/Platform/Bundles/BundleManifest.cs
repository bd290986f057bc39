using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Bundles;

/// <summary>
/// The fixed asset "bundlemanifest" of the manifest bundle: every bundle of the root with its hash, its direct
/// dependencies and all of its dependencies (depth first, without duplicates).
/// </summary>
public sealed class BundleManifest : Asset
{
    /// <summary>The in-bundle name of the manifest asset.</summary>
    public const string AssetName = "bundlemanifest";

    private readonly Dictionary<string, Entry> _entries;
    private readonly string[] _order;

    private BundleManifest(string name, Dictionary<string, Entry> entries, string[] order)
        : base(name)
    {
        _entries = entries;
        _order = order;
    }

    public string[] GetAllBundles() => (string[])_order.Clone();

    public string[] GetDirectDependencies(string bundlePath) =>
        bundlePath is not null && _entries.TryGetValue(bundlePath, out var entry) ? (string[])entry.Direct.Clone() : [];

    /// <summary>All dependencies, depth first and without duplicates, in visit order; the file's list when it has one.</summary>
    public string[] GetAllDependencies(string bundlePath)
    {
        if (bundlePath is null || !_entries.TryGetValue(bundlePath, out var entry))
            return [];
        if (entry.All is not null)
            return (string[])entry.All.Clone();
        return Walk(bundlePath, entry);
    }

    /// <summary>The bundle's hash text; empty for an unknown bundle.</summary>
    public string GetBundleHash(string bundlePath) =>
        bundlePath is not null && _entries.TryGetValue(bundlePath, out var entry) ? entry.Hash : string.Empty;

    public override EngineObject CopyAsset() => new BundleManifest(Name, _entries, _order);

    internal static EngineObject? Read(AssetReadContext context, JsonElement document)
    {
        if (!AssetJson.TryArray(document, "bundles", context.Origin, out var bundles))
        {
            EngineLog.Error($"{context.Origin}: a manifest needs a \"bundles\" array");
            return null;
        }
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        var order = new List<string>();
        var index = 0;
        foreach (var bundle in bundles.EnumerateArray())
        {
            var where = $"{context.Origin}, bundle {index++}";
            var name = AssetJson.String(bundle, "name", where);
            if (string.IsNullOrEmpty(name) || entries.ContainsKey(name))
            {
                EngineLog.Error($"{where}: a missing or repeated bundle name; skipped");
                continue;
            }
            var direct = Names(bundle, "deps", where) ?? [];
            entries[name] = new Entry(AssetJson.String(bundle, "hash", where) ?? string.Empty, direct, Names(bundle, "allDeps", where));
            order.Add(name);
        }
        return new BundleManifest(context.ShortName, entries, [.. order]);
    }

    private static string[]? Names(JsonElement bundle, string key, string where)
    {
        if (!AssetJson.TryArray(bundle, key, where, out var array))
            return null;
        var names = new List<string>(array.GetArrayLength());
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && AssetJson.StringValue(item, where) is { Length: > 0 } name && seen.Add(name))
                names.Add(name);
        }
        return [.. names];
    }

    // Depth first with an explicit stack, so a long dependency chain in the file cannot exhaust the call stack.
    private string[] Walk(string bundlePath, Entry start)
    {
        var visited = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundlePath };
        var stack = new Stack<(Entry Entry, int Next)>();
        stack.Push((start, 0));
        while (stack.TryPop(out var top))
        {
            if (top.Next >= top.Entry.Direct.Length)
                continue;
            stack.Push((top.Entry, top.Next + 1));
            var dependency = top.Entry.Direct[top.Next];
            if (!seen.Add(dependency))
                continue;
            visited.Add(dependency);
            if (_entries.TryGetValue(dependency, out var next))
                stack.Push((next, 0));
        }
        return [.. visited];
    }

    private sealed record Entry(string Hash, string[] Direct, string[]? All);
}
