/*
 * Lists the fuzz targets for bundles, asset maps, update files and data assets, and joins those of
 * the other target classes to them. Seeds are mostly made by the game's own writers, so they
 * follow the format those write. Each Open, Read or Check method does its set-up once and returns
 * the reader that is run per input. A reader passes if it either refuses the input or gives a
 * result that keeps its rules; FallbackNotHeldException reports a broken rule. Map, archive and
 * asset targets work in files under the temporary folder, which inputs share.
 */
using System.IO.Compression;
using System.Text;
using Corvane;
using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Corvane.Common.Config;
using Corvane.FightCore;
using Corvane.Fuzzing;
using Corvane.Runtime;
using Platform.Assets;
using Platform.Bundles;
using Platform.Storage;
using Platform.Tests.Bundles;

/// <summary>Bundle archives as the packer writes them, the asset maps and the game's data assets, under fuzzing, one line each.</summary>
public static class GameReaderTargets
{
    /// <summary>
    /// Names serve as keys: DemoPublishedFilesFuzzTests picks "BundleConfig.txt",
    /// "HotpatchConfig.json" and "ab_files.txt" with Single, so each of these must occur exactly
    /// once, the joined lists included. SigningKey and Progress are set after this list, so the
    /// entries may use them only inside their functions.
    /// </summary>
    public static readonly IReadOnlyList<FuzzTarget> All =
    [
        new("bundle", BundleSeed, OpenBundle),
        new("bundle.json", () => IndexOf(BundleSeed()), OpenBundleIndex),
        new("bundle_map.txt", AbMapSeed, () => OpenMap("bundle_map.txt", root => { var map = new AbMap(); return (AbMap.LoadTxt(root, map), map.assetMap.Count); })),
        new("bundle_dep_map.txt", BundleDepMapSeed, () => OpenMap("bundle_dep_map.txt", root => { var map = new BundleDepMap(); return (BundleDepMap.LoadTxt(root, map), map.bundleDepMap.Count); })),
        new("asset_dep_map.txt", AssetDepMapSeed, () => OpenMap("asset_dep_map.txt", root => { var map = new AssetDepMap(); return (AssetDepMap.LoadTxt(root, map), map.assetDepMap.Count); })),
        new("Configs/AppConfig", () => Encoding.UTF8.GetBytes(AppConfigSeed), () => bytes => Corvane.AppSetting.Read(Encoding.UTF8.GetString(bytes))),
        new("DataAndroid.ab", UpdateArchiveSeed, ExtractUpdateArchive),
        new("BundleConfig.txt", () => Encoding.UTF8.GetBytes(BundleConfigSeed), ReadBundleConfig),
        new("HotpatchConfig.json.sig", SignatureSeed, CheckSignature),
        new("HotpatchConfig.json", () => Encoding.UTF8.GetBytes(HotpatchConfigSeed), () => bytes => HotpatchSystem.HotpatchConfig.GetConfig(Encoding.UTF8.GetString(bytes))),
        new("StageUnitGroupInfo", () => DataSeed(DataAssetSamples.Layout), () => OpenData<StageUnitGroupInfo>(UseLayout)),
        new("MapDataAsset", () => DataSeed(DataAssetSamples.ArtLayout), () => OpenData<MapDataAsset>(UseArtLayout)),
        new("AnimationClipAsset", () => DataSeed(DataAssetSamples.ClipSet), () => OpenData<AnimationClipAsset>(UseClipSet)),
        new("AnimationAnchorPos", () => DataSeed(DataAssetSamples.Anchors), () => OpenData<AnimationAnchorPos>(UseAnchors)),
        new("ab_files.txt", () => Encoding.UTF8.GetBytes("lua/lua_root\r\nlua/lua_ui_common\nlua/Lua_UI.bundle\r\n\n"), CheckBundleList),
        .. UpdateDocumentTargets.All,
        .. AuthoredDataTargets.All,
        .. DemoContentTargets.All,
    ];

    private const string DataAssetName = "assets/arts/assetconfs/sample.asset";

    /// <summary>
    /// The start, the middle, a point just short of the end and the end itself.
    /// </summary>
    private static readonly float[] Progress = [0f, 0.5f, 0.999f, 1f];

    /// <summary>Every entry the script bundle list lets through names a bundle inside the bundle folder, within the entry bound.</summary>
    private static Action<byte[]> CheckBundleList() => bytes =>
    {
        var root = AppFolders.Temporary + "/bundles";
        // Null means the body was refused as a whole, which is a valid outcome.
        var lines = ScriptHost.ScriptBundleList.FromBody(bytes, "ab_files.txt");
        if (lines == null)
            return;
        var entries = ScriptHost.ScriptBundleList.CheckedEntries(lines, "ab_files.txt", root);
        FallbackNotHeldException.ThrowUnless(entries.Count <= ScriptHost.ScriptBundleList.MaxEntries, "too many entries");
        // Each entry is turned into a file name before the check: "lua/lua_root" becomes
        // "lua/lua_root.bundle", which must resolve to a place inside root.
        foreach (var entry in entries)
            FallbackNotHeldException.ThrowUnless(PathGuard.TryResolveInside(root, entry.ToLowerInvariant() + ".bundle", out _), "an entry leaves the folder: " + entry);
    };

    /// <summary>
    /// Also the text that SignatureSeed signs and CheckSignature verifies; as both take it from
    /// here, it can change without breaking the signature target.
    /// </summary>
    private const string HotpatchConfigSeed = """
        { "0.0.5": { "ForceUpdate": 1, "ForceUpdateUrl": "https://store.example/app" },
          "0.0.4": { "BundleVersion": "12", "DownloadSize": 8, "IDFA": false, "ApplicationVersion": "0.0.4" } }
        """;

    /// <summary>
    /// Starts with a byte order mark, so the reader has to accept one. The second entry has an
    /// empty hash, size 0 and no paths, which covers the optional fields.
    /// </summary>
    private const string BundleConfigSeed = "\uFEFF" + """
        { "BundleVersion": "3", "BundleConfig": {
          "a.u3d": { "bundleName": "a.u3d", "bundleMd5": "0123456789abcdef0123456789abcdef", "bundleSize": 12, "bundleForm": 1, "bundleSubPath": "lua", "bundlePath": "p" },
          "b.u3d": { "bundleName": "b.u3d", "bundleMd5": "", "bundleSize": 0, "bundleForm": 2 } } }
        """;

    private const string AppConfigSeed = """{ "appVersion": "0.0.4", "resVersion": "1", "buildType": "Debug", "showDebugLog": true, "appBuildTime": "20261227" }""";

    /// <summary>
    /// The sprite in BundleSeed cuts the rectangle [0, 0, 16, 8] from this texture, its whole area,
    /// so a change of size belongs in both.
    /// </summary>
    private const string Texture = """{ "kind": "texture", "width": 16, "height": 8, "filter": "point", "generator": "roundRect", "color": "#FFB020", "radius": 3 }""";

    private const string Template = """
        { "kind": "template", "root": { "name": "icon", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
          "components": [ { "type": "Platform.Rendering.ShapeRenderer", "fields": { "Shape": "Sphere", "Radius": 0.1 } } ],
          "children": [ { "name": "child", "transform": { "p": [0, 1, 0] } } ] } }
        """;

    /// <summary>
    /// Worked out on each use, so it follows the temporary folder as it stands at that moment.
    /// </summary>
    private static string MapRoot => AppFolders.Temporary + "/maps";

    private static byte[] BundleSeed()
    {
        var bundle = new PackedBundle("ui/icon.bundle");
        bundle.Assets.Add(Asset("assets/arts/ui/icon.tex", AssetKind.Texture, Texture));
        // The sprite names its texture twice: in its content with the project's spelling, and as a
        // lower-case reference that equals the packed texture's name.
        bundle.Assets.Add(Asset("assets/arts/ui/icon.sprite", AssetKind.Sprite, """{ "kind": "sprite", "texture": { "asset": "Assets/Arts/ui/icon.tex" }, "rect": [0, 0, 16, 8] }""", "assets/arts/ui/icon.tex"));
        bundle.Assets.Add(Asset("assets/arts/ui/icon.tpl", AssetKind.Template, Template));
        bundle.Assets.Add(Asset("assets/lua/panel.lua.bytes", AssetKind.Text, "return { name = \"面板\" }"));
        return BundleArchiveWriter.Write(bundle);
    }

    private static PackedAsset Asset(string name, AssetKind kind, string content, params string[] references) =>
        new(name, kind, Encoding.UTF8.GetBytes(content), name, references);

    /// <summary>A bundle that opens gives every asset it can read and unloads; one that is refused leaves nothing loaded.</summary>
    private static Action<byte[]> OpenBundle() => bytes =>
    {
        var bundle = Bundle.LoadFromMemory(bytes);
        if (bundle != null)
        {
            bundle.LoadAllAssets();
            bundle.Unload(true);
        }
        // AllLoaded covers the whole process, so a bundle left loaded by anything that ran earlier
        // fails this check as well.
        FallbackNotHeldException.ThrowUnless(Bundle.AllLoaded.Count == 0, "a bundle stayed loaded");
    };

    /// <summary>
    /// Takes the index out of a freshly packed bundle, so the seed of this target is the index the
    /// writer makes.
    /// </summary>
    private static byte[] IndexOf(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive), ZipArchiveMode.Read);
        using var index = zip.GetEntry(BundleArchiveWriter.IndexEntryName)!.Open();
        using var copy = new MemoryStream();
        index.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>Puts each input in place of the packed bundle's index and opens the bundle.</summary>
    private static Action<byte[]> OpenBundleIndex()
    {
        // Packed once at set-up; each input is put into its own copy in memory.
        var archive = BundleSeed();
        var open = OpenBundle();
        return bytes =>
        {
            // Created empty and then filled, because a MemoryStream built over an existing array
            // cannot grow and the new index may be longer.
            using var memory = new MemoryStream();
            memory.Write(archive);
            // The archive writes its changes when it is disposed, so the block must end before
            // ToArray; leaveOpen keeps the stream usable after that.
            using (var zip = new ZipArchive(memory, ZipArchiveMode.Update, leaveOpen: true))
            {
                // CreateEntry does not replace an entry of the same name but adds a second one, so
                // the old index is deleted first.
                zip.GetEntry(BundleArchiveWriter.IndexEntryName)!.Delete();
                using var index = zip.CreateEntry(BundleArchiveWriter.IndexEntryName).Open();
                index.Write(bytes);
            }
            open(memory.ToArray());
        };
    }

    private static byte[] AbMapSeed()
    {
        Directory.CreateDirectory(MapRoot);
        // One path has a dot inside its file name and the other has Chinese characters, so both
        // pass through the writer and the reader.
        AbMap.SaveTxt(MapRoot, new Dictionary<string, string> { ["Assets/Arts/ui/Bg.Main.png"] = "ui/bg.bundle", ["Assets/Lua/面板.lua"] = "lua/lua_root.bundle" });
        return File.ReadAllBytes(Path.Combine(MapRoot, "bundle_map.txt"));
    }

    private static byte[] BundleDepMapSeed()
    {
        Directory.CreateDirectory(MapRoot);
        // The manifest describes a chain: bg needs common, common needs shader, and shader needs
        // nothing, which gives the map an entry with an empty list.
        var manifestBundle = Bundle.LoadFromMemory(TestBundlePacker.Manifest("bundles", ("ui/bg.bundle", ["ui/common.bundle"]), ("ui/common.bundle", ["shader/shader.bundle"]), ("shader/shader.bundle", [])).ToBytes())!;
        BundleDepMap.SaveTxt(MapRoot, manifestBundle.LoadAsset<BundleManifest>(BundleManifest.AssetName));
        // Unloaded before the seed is returned, because OpenBundle requires that no bundle is
        // loaded at all.
        manifestBundle.Unload(true);
        return File.ReadAllBytes(Path.Combine(MapRoot, "bundle_dep_map.txt"));
    }

    private static byte[] AssetDepMapSeed()
    {
        Directory.CreateDirectory(MapRoot);
        // The script has null in place of a list, so the writer is also given an asset without
        // dependencies.
        AssetDepMap.SaveTxt(MapRoot, new Dictionary<string, string[]?> { ["assets/arts/ui/icon.sprite"] = ["assets/arts/ui/icon.tex"], ["assets/lua/panel.lua"] = null });
        return File.ReadAllBytes(Path.Combine(MapRoot, "asset_dep_map.txt"));
    }

    /// <summary>A refused configuration gives an empty version and no entries.</summary>
    private static Action<byte[]> ReadBundleConfig() => bytes =>
    {
        // Only a refusal has a result to check; for an accepted configuration the test is that
        // reading it does not throw.
        if (!HotpatchSystem.BundleConfigFile.TryRead(bytes, "fuzz", out var version, out var entries))
            FallbackNotHeldException.ThrowUnless(version.Length == 0 && entries.Count == 0, "a refused configuration gave content");
    };

    /// <summary>
    /// One key for the whole run: SignatureSeed signs with it and CheckSignature hands out its
    /// public half. ECDSA draws a random number for each signature, so the seed's bytes differ from
    /// call to call and still verify.
    /// </summary>
    private static readonly System.Security.Cryptography.ECDsa SigningKey = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);

    private static byte[] SignatureSeed() =>
        Encoding.ASCII.GetBytes(Convert.ToBase64String(SigningKey.SignData(Encoding.UTF8.GetBytes(HotpatchConfigSeed), System.Security.Cryptography.HashAlgorithmName.SHA256)));

    /// <summary>A signature is only ever checked, never trusted on its own: the seed holds and the reader never throws.</summary>
    private static Action<byte[]> CheckSignature()
    {
        // Must be set before the first Verify, since the seed is signed with this run's key.
        HotpatchSystem.UpdateSignature.PublicKey = Convert.ToBase64String(SigningKey.ExportSubjectPublicKeyInfo());
        var data = Encoding.UTF8.GetBytes(HotpatchConfigSeed);
        FallbackNotHeldException.ThrowUnless(HotpatchSystem.UpdateSignature.Verify(data, SignatureSeed(), "seed"), "the seed's signature did not hold");
        // The answer is dropped on purpose: for an altered signature only an exception counts as a
        // failure.
        return bytes => HotpatchSystem.UpdateSignature.Verify(data, bytes, "fuzz");
    }

    private static byte[] UpdateArchiveSeed()
    {
        using var memory = new MemoryStream();
        // Closing the archive writes its directory of entries, so this block has to end before
        // ToArray is called.
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in new[] { ("BundleConfig.txt", "{}"), ("lua/lua_root.u3d", "return 1"), ("conf/xml_group.dat", "x"), ("a.u3d", "a") })
            {
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return memory.ToArray();
    }

    /// <summary>An archive either extracts or is refused as damaged; nothing is ever written beside the target folder.</summary>
    private static Action<byte[]> ExtractUpdateArchive()
    {
        var root = AppFolders.Temporary + "/zip";
        Directory.CreateDirectory(root);
        var archive = root + "/archive.zip";
        var target = root + "/target";
        // Inputs share one archive file and one target folder; the file is overwritten each time,
        // while the target keeps what earlier inputs extracted.
        return bytes =>
        {
            File.WriteAllBytes(archive, bytes);
            try
            {
                // The exception types caught below count as a refusal; any other type leaves the
                // reader.
                Corvane.ZipHelper.ExtractZip(archive, target, null);
            }
            catch (Exception refused) when (refused is IOException or InvalidDataException or UnauthorizedAccessException or NotSupportedException)
            {
            }
            // Looks at the direct children of root, where an entry named "../x" would land when
            // extracted from the target folder. Only the archive and the target may be there.
            var beside = Directory.GetFileSystemEntries(root).Where(entry => !entry.EndsWith("/archive.zip", StringComparison.Ordinal) && !entry.EndsWith("/target", StringComparison.Ordinal));
            FallbackNotHeldException.ThrowUnless(!beside.Any(), "an entry was written beside the target folder");
        };
    }

    /// <summary>A data-asset file as the packer reads it from its source.</summary>
    private static byte[] DataSeed(string source)
    {
        // The source goes through a real file because AssetSourceReader reads from a path, and the
        // seed becomes the bytes the packer would store.
        var path = Path.Combine(AppFolders.Temporary, "sample.asset");
        File.WriteAllText(path, source);
        return AssetSourceReader.Read(path, "sample.asset", DataAssetName).Bytes;
    }

    /// <summary>
    /// Packs each input as a data asset beside the clip it may refer to, loads it and uses it as the fight does; an
    /// asset that is read must be usable, and a refused one is none.
    /// </summary>
    private static Action<byte[]> OpenData<T>(Action<T> use) where T : DataAsset
    {
        GameFileTypes.Register();
        return bytes =>
        {
            var bundle = new PackedBundle("data/sample.bundle");
            // The reference to the clip is fixed here, so it stands even if the altered bytes no
            // longer mention the clip. The clip's own bytes are never altered.
            bundle.Assets.Add(new PackedAsset(DataAssetName, AssetKind.Data, bytes, DataAssetName, [DataAssetSamples.RunClipPath]));
            bundle.Assets.Add(Asset(DataAssetSamples.RunClipPath, AssetKind.Anim, DataAssetSamples.RunClip));
            var loaded = Bundle.LoadFromMemory(BundleArchiveWriter.Write(bundle))!;
            try
            {
                var asset = loaded.LoadAsset<T>(DataAssetName);
                if (asset != null)
                    use(asset);
            }
            finally
            {
                loaded.Unload(true);
            }
        };
    }

    private static void UseLayout(StageUnitGroupInfo layout)
    {
        foreach (var unit in layout.refreshInfo)
            FallbackNotHeldException.ThrowUnless(unit.Clone().gid is >= 0 and <= StageUnitRefreshInfo.MaxGid, "a unit id is out of range");
    }

    private static void UseArtLayout(MapDataAsset map)
    {
        // Unlike in the demo content's check, a null res is accepted here; the list itself and the
        // lightmap paths must not be null.
        foreach (var piece in map.unitList)
            _ = piece.res?.Length;
        foreach (var path in map.lightmapTexs)
            _ = path.Replace(".exr", string.Empty, StringComparison.Ordinal);
        _ = map.rendererList.Count;
    }

    private static void UseClipSet(AnimationClipAsset clips)
    {
        // The upper bound is open: EAS_Max itself is already out of range.
        foreach (var state in clips.GetDict().Keys)
            FallbackNotHeldException.ThrowUnless(state is >= EAnimState.EAS_None and < EAnimState.EAS_Max, "a state is out of range");
    }

    private static void UseAnchors(AnimationAnchorPos anchors)
    {
        foreach (var clip in anchors.list)
        {
            foreach (var t in Progress)
                anchors.GetAnimAnchorPos(clip.name, t, true);
            // The values are taken from the enum, so a bound added later is asked for without a
            // change here.
            foreach (var bound in Enum.GetValues<AnimationAnchorPos.Bound>())
                anchors.GetBound(clip.name, bound);
        }
    }

    /// <summary>A refused map gives no entry.</summary>
    private static Action<byte[]> OpenMap(string fileName, Func<string, (bool Read, int Entries)> load) => bytes =>
    {
        Directory.CreateDirectory(MapRoot);
        File.WriteAllBytes(Path.Combine(MapRoot, fileName), bytes);
        // Each load function makes a new map, so entries from an earlier input are not counted. A
        // result of (false, 0) passes and (false, 3) fails; (true, 0) passes, since an empty map
        // may be read.
        var (read, entries) = load(MapRoot);
        FallbackNotHeldException.ThrowUnless(read || entries == 0, "a refused map gave entries");
    };
}
