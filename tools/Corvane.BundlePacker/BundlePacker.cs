/*
 * Turns a source folder into a bundle root, with one BundlePacker per Pack call holding the state
 * that the steps share. ReadSources fills the bundle lists and the owner map, CheckReferences
 * tests asset references against that map, and Write builds the output in memory before handing it
 * to GroupFileOutput. The order matters, because the dependency lookups in Write index the owner
 * map directly and count on CheckReferences having found no gap. Refusals gather as text in one
 * list, and a single entry there keeps Write from running.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Corvane.AssetManagement;
using Corvane.ConfigWriter;
using Platform.Assets;
using Platform.Bundles;
using Platform.Storage;

namespace Corvane.BundlePacker;

/// <summary>
/// Packs a source folder into a bundle root: the bundles its "pack.json" lists, the "lua_" script bundles with their
/// list "lua/ab_files.txt", the manifest bundle named after the output folder, and the maps "bundle_map.txt",
/// "bundle_dep_map.txt" and "asset_dep_map.txt". Asset names are the files' lower-cased paths relative to the source
/// folder. Any refusal leaves the output folder untouched.
/// </summary>
public sealed class BundlePacker
{
    public const string ScriptFolder = "lua";
    public const string ScriptListName = "ab_files.txt";
    public const string BundleDepMapFileName = "bundle_dep_map.txt";
    private const string ScriptBundlePrefix = "lua_";
    private const string BundleExtension = ".bundle";

    private readonly string _sourceRoot;
    private readonly List<PackedBundle> _bundles = [];
    /// <summary>
    /// Kept apart from _bundles because script assets go into the script list but not into the
    /// reference check or the asset maps.
    /// </summary>
    private readonly List<PackedBundle> _scriptBundles = [];
    /// <summary>
    /// Holds ordinary and script bundles alike. Case is ignored, so "UI/a.bundle" and "ui/a.bundle"
    /// count as one bundle listed twice.
    /// </summary>
    private readonly Dictionary<string, PackedBundle> _bundleByName = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Keyed by asset name for ordinary assets and by "scriptKey/name" for scripts. The comparison
    /// is ordinal, so a reference has to match the lower-cased asset name exactly.
    /// </summary>
    private readonly Dictionary<string, (PackedBundle Bundle, string Source)> _owners = new(StringComparer.Ordinal);
    private readonly List<string> _errors = [];

    private BundlePacker(string sourceRoot) => _sourceRoot = sourceRoot;

    public static BundlePackResult Pack(string sourceDir, string outDir)
    {
        var packer = new BundlePacker(Path.GetFullPath(sourceDir));
        // A refusal that escapes ReadSources ends the reading at once; refusals of single assets
        // are caught in TryAdd, so reading goes on and several can be reported together.
        try
        {
            packer.ReadSources(PackDescription.Read(packer._sourceRoot));
        }
        catch (PackSourceException refusal)
        {
            packer._errors.Add($"{refusal.File}: {refusal.Message}");
        }
        // Skipped after a refusal, since an asset that failed to load has no owner entry and
        // references to it would be reported as missing too.
        if (packer._errors.Count == 0)
            packer.CheckReferences();
        var root = Path.GetFullPath(outDir);
        // A root such as "/" trims to an empty name and is refused, while "out/" gives "out".
        if (Path.GetFileName(root.TrimEnd('/', '\\')).Length == 0)
            packer._errors.Add($"{outDir}: the bundle root needs a folder name for its manifest bundle");
        if (packer._errors.Count == 0)
            packer.Write(root);
        // The manifest bundle and its asset are in neither count.
        var assets = packer._bundles.Concat(packer._scriptBundles).Sum(bundle => bundle.Assets.Count);
        return new BundlePackResult(packer._errors, packer._errors.Count == 0 ? packer._bundles.Count + packer._scriptBundles.Count : 0, assets);
    }

    private void ReadSources(PackDescription description)
    {
        foreach (var source in description.Bundles)
        {
            var bundle = AddBundle(source.Name, _bundles);
            var files = source.IsSingleFile
                ? [SourceFiles.File(_sourceRoot, source.Path)]
                : SourceFiles.Under(_sourceRoot, SourceFiles.Folder(_sourceRoot, source.Path));
            foreach (var file in files)
            {
                var display = SourceFiles.Display(_sourceRoot, file);
                // Lower-casing makes files that differ only in case share a name, so TryAdd
                // refuses the second, as it does a file reached through two overlapping bundle
                // folders.
                TryAdd(bundle, file, display, display.ToLowerInvariant());
            }
        }
        if (description.LuaFolder is { } luaFolder)
            ReadScripts(SourceFiles.Folder(_sourceRoot, luaFolder));
    }

    private PackedBundle AddBundle(string name, List<PackedBundle> into)
    {
        // The source root is just a base for testing that the name stays inside a folder; the
        // resolved path is dropped, and Write later joins the name to the output folder.
        // ScriptList relies on the suffix checked here.
        if (!name.EndsWith(BundleExtension, StringComparison.Ordinal) || !PathGuard.TryResolveInside(_sourceRoot, name, out _))
            throw new PackSourceException(PackDescription.FileName, $"the bundle name \"{name}\" is not a relative path ending in \"{BundleExtension}\"");
        if (!_bundleByName.TryAdd(name, new PackedBundle(name)))
            throw new PackSourceException(PackDescription.FileName, $"the bundle \"{name}\" is listed twice");
        into.Add(_bundleByName[name]);
        return _bundleByName[name];
    }

    // Scripts in the directory a/b go to "lua/lua_a_b.bundle" as "<file>.lua.bytes"; top-level scripts to "lua/lua_root.bundle".
    private void ReadScripts(string luaRoot)
    {
        foreach (var file in SourceFiles.Under(_sourceRoot, luaRoot))
        {
            var display = SourceFiles.Display(_sourceRoot, file);
            if (!file.EndsWith(".lua", StringComparison.OrdinalIgnoreCase))
            {
                _errors.Add($"{display}: the script folder holds only \".lua\" files");
                continue;
            }
            // For "UI/Shop/cart.lua" the directory is "UI/Shop", the key "lua_ui_shop", the bundle
            // "lua/lua_ui_shop.bundle" and the asset "cart.lua.bytes". A top-level script has an
            // empty directory and gets the key "lua_root". Folders "a/b" and "a_b" meet in one
            // bundle, where TryAdd refuses a file name that occurs in both.
            var directory = Path.GetDirectoryName(Path.GetRelativePath(luaRoot, file))!.Replace('\\', '/');
            var key = ScriptBundlePrefix + (directory.Length == 0 ? "root" : directory.ToLowerInvariant().Replace('/', '_'));
            var name = $"{ScriptFolder}/{key}{BundleExtension}";
            // A name already taken by a bundle from the description fails the Contains test and
            // reaches AddBundle, which refuses it; otherwise scripts would be mixed into an
            // ordinary bundle.
            var bundle = _bundleByName.TryGetValue(name, out var known) && _scriptBundles.Contains(known) ? known : AddBundle(name, _scriptBundles);
            TryAdd(bundle, file, display, (Path.GetFileName(file) + ".bytes").ToLowerInvariant(), scriptKey: key);
        }
    }

    private void TryAdd(PackedBundle bundle, string file, string display, string name, string? scriptKey = null)
    {
        // Script asset names lack their folder, so "init.lua.bytes" may occur in several script
        // bundles; the key prefix keeps those apart while still catching a repeat within one
        // bundle.
        var owner = scriptKey is null ? name : $"{scriptKey}/{name}";
        if (_owners.TryGetValue(owner, out var first))
        {
            _errors.Add($"{display}: duplicate asset path \"{name}\" (first from {first.Source})");
            return;
        }
        try
        {
            // Reading comes before both additions, so a file that fails leaves neither an owner
            // entry nor an asset behind.
            var asset = scriptKey is null ? AssetSourceReader.Read(file, display, name) : new PackedAsset(name, AssetKind.Text, File.ReadAllBytes(file), display, []);
            _owners.Add(owner, (bundle, display));
            bundle.Assets.Add(asset);
        }
        catch (PackSourceException refusal)
        {
            _errors.Add($"{refusal.File}: {refusal.Message}");
        }
        catch (Exception unreadable) when (unreadable is IOException or UnauthorizedAccessException)
        {
            _errors.Add($"{display}: {unreadable.Message}");
        }
    }

    /// <summary>
    /// DirectDependencies looks references up in _owners without a test and would throw on an
    /// unknown one, so this has to pass first. Script assets carry no references and are left out.
    /// </summary>
    private void CheckReferences()
    {
        foreach (var asset in _bundles.SelectMany(bundle => bundle.Assets))
        {
            foreach (var reference in asset.References.Where(reference => !_owners.ContainsKey(reference)))
                _errors.Add($"{asset.Source}: the referenced asset \"{reference}\" is not in any bundle");
        }
    }

    private void Write(string outDir)
    {
        var manifestName = Path.GetFileName(outDir.TrimEnd('/', '\\'));
        var files = new List<(string Path, byte[] Bytes)>();
        var entries = new List<object>();
        var bundleDeps = new Dictionary<string, string[]?>();
        foreach (var bundle in _bundles.Concat(_scriptBundles))
        {
            var bytes = BundleArchiveWriter.Write(bundle);
            var allDeps = AllDependencies(bundle);
            files.Add((Path.Combine(outDir, bundle.Name), bytes));
            // The hash is taken over the same array that is written, so it matches the file's
            // bytes.
            entries.Add(new { name = bundle.Name, hash = Convert.ToHexStringLower(MD5.HashData(bytes)), deps = DirectDependencies(bundle), allDeps });
            bundleDeps[bundle.Name] = allDeps;
        }
        // Built after the loop because it carries the hashes of the other bundles; it does not
        // list itself.
        var manifest = new PackedBundle(manifestName);
        manifest.Assets.Add(new PackedAsset(BundleManifest.AssetName, AssetKind.Manifest, JsonSerializer.SerializeToUtf8Bytes(new { bundles = entries }), manifestName, []));
        files.Add((Path.Combine(outDir, manifestName), BundleArchiveWriter.Write(manifest)));
        if (_scriptBundles.Count > 0)
            files.Add((Path.Combine(outDir, ScriptFolder, ScriptListName), ScriptList()));
        files.AddRange(MapFiles(outDir, bundleDeps));
        // Bundle names may hold folders, as "ui/common.bundle" does, so their directories are made
        // first. The contents are complete in memory by now, which means a failure while building
        // them comes before the output folder is touched.
        foreach (var directory in files.Select(file => Path.GetDirectoryName(file.Path)!).Distinct())
            Directory.CreateDirectory(directory);
        GroupFileOutput.WriteAll(files);
    }

    private byte[] ScriptList()
    {
        var list = new StringBuilder();
        // Drops the extension, so "lua/lua_root.bundle" becomes the line "lua/lua_root", ended by
        // a plain line feed on any platform.
        foreach (var bundle in _scriptBundles)
            list.Append(bundle.Name.AsSpan(0, bundle.Name.Length - BundleExtension.Length)).Append('\n');
        return Encoding.UTF8.GetBytes(list.ToString());
    }

    // The maps are written by the game's own writers into a scratch folder, then replaced together with the bundles.
    // "bundle_dep_map.txt" has the same line format as "asset_dep_map.txt", with bundle paths as names.
    private IEnumerable<(string Path, byte[] Bytes)> MapFiles(string outDir, Dictionary<string, string[]?> bundleDeps)
    {
        var scratch = Directory.CreateTempSubdirectory("corvane-pack-");
        try
        {
            var bundleMap = new Dictionary<string, string>();
            var assetDeps = new Dictionary<string, string[]?>();
            foreach (var bundle in _bundles)
            {
                foreach (var asset in bundle.Assets)
                {
                    bundleMap[asset.Name] = bundle.Name;
                    assetDeps[asset.Name] = [.. asset.References];
                }
            }
            // Both dependency maps are saved under the same file name, so the bundle map needs a
            // folder of its own or it would replace the asset map.
            var bundleScratch = scratch.CreateSubdirectory("bundles").FullName;
            if (!AbMap.SaveTxt(scratch.FullName, bundleMap) || !AssetDepMap.SaveTxt(scratch.FullName, assetDeps) || !AssetDepMap.SaveTxt(bundleScratch, bundleDeps))
                throw new IOException($"the maps cannot be written in {scratch.FullName}");
            var assetDepFile = AssetDepMap.FILE_NAME + ".txt";
            // The files are read into arrays here, before the finally block deletes the scratch
            // folder.
            return
            [
                (Path.Combine(outDir, AbMap.FILE_NAME + ".txt"), File.ReadAllBytes(Path.Combine(scratch.FullName, AbMap.FILE_NAME + ".txt"))),
                (Path.Combine(outDir, BundleDepMapFileName), File.ReadAllBytes(Path.Combine(bundleScratch, assetDepFile))),
                (Path.Combine(outDir, assetDepFile), File.ReadAllBytes(Path.Combine(scratch.FullName, assetDepFile))),
            ];
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// References within the bundle are dropped and repeats merged: assets that refer to bundles b,
    /// c, b and their own give b and c.
    /// </summary>
    private string[] DirectDependencies(PackedBundle bundle) =>
        bundle.Assets.SelectMany(asset => asset.References).Select(reference => _owners[reference].Bundle.Name)
            .Where(name => name != bundle.Name).Distinct().ToArray();

    // Depth first, without duplicates, in visit order; an explicit stack keeps a long chain off the call stack.
    private string[] AllDependencies(PackedBundle start)
    {
        var visited = new List<string>();
        // Starting with the bundle's own name keeps a cycle from listing it as its own dependency.
        // With a needing b and c, b needing d, and d needing a, the result for a is b, d, c.
        var seen = new HashSet<string>(StringComparer.Ordinal) { start.Name };
        var stack = new Stack<(string[] Direct, int Next)>();
        stack.Push((DirectDependencies(start), 0));
        while (stack.TryPop(out var top))
        {
            if (top.Next >= top.Direct.Length)
                continue;
            // The parent goes back with its next index before the child is pushed, so it resumes
            // after the child's whole subtree.
            stack.Push((top.Direct, top.Next + 1));
            var dependency = top.Direct[top.Next];
            if (!seen.Add(dependency))
                continue;
            visited.Add(dependency);
            stack.Push((DirectDependencies(_bundleByName[dependency]), 0));
        }
        return [.. visited];
    }
}
