/*
 * Runs the demo's real asset files, and altered versions of them, through the bundle loader and
 * the uses the game makes of them. Asset and Navigation build the targets; opening one reads the
 * unaltered seed first and stops if that does not load without warnings, then returns the reader
 * for the altered inputs. ReadNamingTheAsset watches the engine log during each load and checks
 * what was logged. The files come from the content folder of the source tree, so the tests must
 * run from somewhere beneath the folder holding Corvane.slnx.
 */
using Corvane.BundlePacker;
using Corvane.FightCore;
using Corvane.Fuzzing;
using Corvane.Runtime;
using Platform.Animation;
using Platform.Assets;
using Platform.BehaviourGraphs;
using Platform.Bundles;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Navigation;
using Platform.SceneGraph;

/// <summary>
/// The demo content's own files as seeds: each is packed with the assets it refers to, as the packer does, loaded from
/// the bundle and used as the game uses it. Every warning or error logged while it is read names the asset, and a
/// refused asset leaves an error.
/// </summary>
public static class DemoContentTargets
{
    public static readonly IReadOnlyList<FuzzTarget> All =
    [
        Asset<StageUnitGroupInfo>("Assets/Arts/assetconfs/stageconfs/9111.asset", UseLayout),
        Asset<MapDataAsset>("Assets/Arts/assetconfs/mapconfs/map_1002.asset", UseArtLayout),
        Navigation("Assets/Arts/assetconfs/astar/battle_01.bytes"),
        Asset<BehaviourGraph>("Assets/Arts/behaviourgraph/hero_auto.graph", static graph => _ = graph.CopyAsset()),
        Asset<SceneObject>("Assets/Arts/ui/panel/UIStageShopPanel.tpl", CloneAndDestroy),
        Asset<SceneObject>("Assets/Arts/ui/panel/UILoginPanel.tpl", CloneAndClick, "UILoginPanel.tpl with listeners", WithClickListeners),
        Asset<SceneObject>("Assets/Arts/effect/template/com_002.tpl", CloneAndDestroy),
        Asset<SceneObject>("Assets/Arts/character/hero/template/hero_01.model", CloneAndDestroy),
        Asset<AnimClip>("Assets/Arts/character/hero/animation/atk1.anim", static _ => { }),
        Asset<EngineObject>("Assets/Arts/character/hero/animation/hero.animgraph", static _ => { }),
        Asset<Texture>("Assets/Arts/scene/lightmap/map_1001_lm0.tex", static _ => { }),
        Asset<SpriteAtlas>("Assets/Arts/ui/spriteatlas/common.atlas", static _ => { }),
        Asset<Mesh>("Assets/Arts/character/template/monster_imp_shatter.mesh", static _ => { }),
    ];

    /// <summary>
    /// Static fields are set in the order they are written, so Source is still null while All is
    /// being built. Asset and Navigation therefore read it only inside the functions they hand
    /// over; reading it directly in either would fail.
    /// </summary>
    private static readonly string Source = FindSource();

    /// <summary>
    /// Climbs from the test's output folder towards the root until a folder holds Corvane.slnx,
    /// then takes its content folder. At the root Parent is null, the loop ends and the exception
    /// names the starting point.
    /// </summary>
    private static string FindSource()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Corvane.slnx")))
                return Path.Combine(folder.FullName, "content");
        }
        throw new InvalidOperationException("no Corvane.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The lower-case path becomes the asset's name, the form in which references look it up.
    /// </summary>
    private static PackedAsset Packed(string projectPath) =>
        AssetSourceReader.Read(Path.Combine(Source, projectPath), projectPath, projectPath.ToLowerInvariant());

    /// <summary>The seed's references and theirs, as they stand in the demo content; references are lower-case project paths.</summary>
    private static List<PackedAsset> ReferencedAssets(PackedAsset seed)
    {
        // Maps the lower-case path to the real one, so files are found on file systems that heed
        // case. Two files whose paths differ only in case would make ToDictionary throw.
        var files = Directory.EnumerateFiles(Path.Combine(Source, "Assets"), "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Source, file).Replace('\\', '/'))
            .ToDictionary(path => path.ToLowerInvariant(), StringComparer.Ordinal);
        // The seed is entered first so that a reference leading back to it is not read again.
        var found = new Dictionary<string, PackedAsset>(StringComparer.Ordinal) { [seed.Name] = seed };
        var pending = new Queue<string>(seed.References);
        while (pending.TryDequeue(out var reference))
        {
            // Skipping what is already found ends reference loops. A reference without a file is
            // passed over, so that asset is simply absent from the bundle.
            if (found.ContainsKey(reference) || !files.TryGetValue(reference, out var projectPath))
                continue;
            var asset = Packed(projectPath);
            found[reference] = asset;
            foreach (var next in asset.References)
                pending.Enqueue(next);
        }
        // Read adds the seed itself with the input's bytes; left in here, it would be in the
        // bundle twice.
        found.Remove(seed.Name);
        return [.. found.Values];
    }

    private static FuzzTarget Asset<T>(string projectPath, Action<T> use, string? name = null, Func<string, string>? edit = null) where T : EngineObject
    {
        byte[] Seed()
        {
            var text = File.ReadAllText(Path.Combine(Source, projectPath));
            // The edit made by WithClickListeners matches its text exactly, spacing included; a
            // panel file without that text goes through unchanged.
            return System.Text.Encoding.UTF8.GetBytes(edit is null ? text : edit(text));
        }
        // Seed is called once for the target's seed bytes and again when the reader is opened, so
        // the edited text is also the one that must load without a warning.
        return new(name ?? Path.GetFileName(projectPath), Seed, () => OpenAsset(projectPath, Seed(), use));
    }

    /// <summary>The reader of the asset's inputs; the seed itself must read without a warning.</summary>
    private static Action<byte[]> OpenAsset<T>(string projectPath, byte[] seedBytes, Action<T> use) where T : EngineObject
    {
        GameFileTypes.Register();
        // Packed from the file as it stands, without the edit. The references come from here too,
        // so an edit that names a further asset would not bring that asset into the bundle.
        var seed = Packed(projectPath);
        var references = ReferencedAssets(seed);
        void Read(byte[] bytes, bool seedItself)
        {
            var bundle = new PackedBundle("demo/fuzz.bundle");
            // The with expression makes a copy, so the shared seed keeps its own bytes; the list
            // of references stays the seed's whatever the altered bytes refer to.
            bundle.Assets.Add(seed with { Bytes = bytes });
            bundle.Assets.AddRange(references);
            var loaded = Bundle.LoadFromMemory(BundleArchiveWriter.Write(bundle))!;
            try
            {
                // Only the load is watched for log messages; what the use logs afterwards is not
                // checked.
                var asset = ReadNamingTheAsset(seed.Name, () => loaded.LoadAsset<T>(seed.Name), seedItself);
                if (asset != null)
                    use(asset);
            }
            finally
            {
                loaded.Unload(true);
            }
        }
        // Runs as the target is opened, so a demo file that does not load stops it before any
        // altered input is tried.
        Read(seedBytes, seedItself: true);
        return bytes => Read(bytes, seedItself: false);
    }

    /// <summary>
    /// The clip's graph bytes put into an empty path-finding object as a chapter's first clip, then as a later one; the
    /// graphs that read are then asked what the fight asks of them.
    /// </summary>
    private static FuzzTarget Navigation(string projectPath) =>
        new(Path.GetFileName(projectPath), () => File.ReadAllBytes(Path.Combine(Source, projectPath)), () =>
        {
            var name = Path.GetFileNameWithoutExtension(projectPath);
            var world = new SceneObject("astar").AddComponent<NavWorld>();
            var empty = """{ "format": 1, "graphs": [] }"""u8.ToArray();
            void Read(byte[] bytes, bool seedItself)
            {
                // One world serves all inputs, so it is emptied first; otherwise graphs from the
                // input before would answer for this one.
                world.LoadGraphs(empty);
                ReadNamingTheAsset(name, () =>
                {
                    // The first call loads the clip in place and the second adds it again, moved
                    // 40 along x. The callback returns the world, never null, so the rule that a
                    // refusal must log an error cannot apply here; the rule that messages name the
                    // clip still does.
                    StageClipAstarComponent.DeserializeGraphs(world, bytes, name);
                    StageClipAstarComponent.DeserializeGraphsAdditive(world, bytes, new Kernel.Engine.Vector3(40, 0, 0), name);
                    return world;
                }, seedItself);
                Query(world);
            }
            Read(File.ReadAllBytes(Path.Combine(Source, projectPath)), seedItself: true);
            return bytes => Read(bytes, seedItself: false);
        });

    private static void Query(NavWorld world)
    {
        // The two points lie 60 apart in x, more than the 40 by which the second clip is moved, so
        // a query may have to pass from one clip into the other.
        var from = new System.Numerics.Vector3(-10f, 0f, -18f);
        var to = new System.Numerics.Vector3(50f, 0f, 18f);
        _ = world.IsPathPossible(world.GetNearest(from).Node, world.GetNearest(to).Node);
        foreach (var graph in world.Graphs)
        {
            // The pattern also skips null entries in the list of graphs.
            if (graph is { IsMeshGraph: true })
                world.LineCast(graph, from, to, out _);
        }
    }

    /// <summary>
    /// Runs the read; every warning or error it logs names the asset, and a refusal logs at least one error. The seed
    /// itself reads without any.
    /// </summary>
    private static T? ReadNamingTheAsset<T>(string name, Func<T?> read, bool seedItself) where T : class
    {
        var logged = new List<LogMessage>();
        void Record(LogMessage message)
        {
            if (message.Kind != LogKind.Info)
                logged.Add(message);
        }
        // Subscribed for the read alone and removed in the finally, since a handler left behind
        // would go on collecting the messages of later reads.
        EngineLog.MessageLoggedThreaded += Record;
        T? result;
        try
        {
            result = read();
        }
        finally
        {
            EngineLog.MessageLoggedThreaded -= Record;
        }
        // A seed that fails gives an InvalidOperationException, which tells broken demo content
        // from a broken promise about an altered input.
        if (seedItself && (result is null || logged.Count != 0))
            throw new InvalidOperationException($"the demo's own {name} does not read cleanly: {logged.FirstOrDefault()?.Text}");
        // Case is ignored because the packed name is lower-case while a message may carry the path
        // as written.
        var unnamed = logged.Find(message => !message.Text.Contains(name, StringComparison.OrdinalIgnoreCase));
        FallbackNotHeldException.ThrowUnless(unnamed is null, $"a message does not name {name}: {unnamed?.Text}");
        // A warning is not enough for a refusal: a null result needs at least one message of kind
        // Error.
        FallbackNotHeldException.ThrowUnless(result is not null || logged.Exists(message => message.Kind == LogKind.Error), $"{name} was refused without an error");
        return result;
    }

    private static void CloneAndDestroy(SceneObject template) => SceneObject.DestroyNow(SceneObject.Clone(template));

    /// <summary>The login button calls methods of the panel's own objects by name when it is clicked.</summary>
    private static string WithClickListeners(string panel) => panel.Replace("""{ "type": "Platform.UI.Controls.UiButton" }""", """
        { "type": "Platform.UI.Controls.UiButton", "fields": { "OnClick": { "listeners": [
          { "target": { "ref": "title" }, "method": "SetActive", "arg": false },
          { "target": { "ref": "figure" }, "method": "SetActive", "arg": true } ] } } }
        """, StringComparison.Ordinal);

    /// <summary>A copy of the panel whose every button is clicked once.</summary>
    private static void CloneAndClick(SceneObject template)
    {
        var copy = SceneObject.Clone(template);
        var buttons = new List<Platform.UI.Controls.UiButton>();
        try
        {
            // Passing true includes inactive buttons. The list is complete before the first click,
            // as a click can switch objects on or off.
            copy.GetComponentsInChildren(true, buttons);
            foreach (var button in buttons)
                button.OnClick.Invoke();
        }
        finally
        {
            SceneObject.DestroyNow(copy);
        }
    }

    private static void UseLayout(StageUnitGroupInfo layout)
    {
        foreach (var unit in layout.refreshInfo)
        {
            // The copy is checked, not the original, so a value lost or changed by Clone shows up
            // here.
            var copy = unit.Clone();
            FallbackNotHeldException.ThrowUnless(copy.gid is >= 0 and <= StageUnitRefreshInfo.MaxGid, "a unit id is out of range");
            _ = StageUnitParameter.FieldCount(copy.parameter);
        }
        _ = string.IsNullOrEmpty(layout.mesh) || string.IsNullOrEmpty(layout.mapRes) || string.IsNullOrEmpty(layout.ai);
    }

    private static void UseArtLayout(MapDataAsset map)
    {
        // A null res, or a null lightmap path below, throws here and counts as a failure: a map
        // that loads must have both.
        foreach (var piece in map.unitList)
            _ = piece.res.Length;
        foreach (var path in map.lightmapTexs)
            _ = path.Replace(".exr", string.Empty, StringComparison.Ordinal);
        foreach (var renderer in map.rendererList)
            _ = renderer.lightingIndex;
    }
}
