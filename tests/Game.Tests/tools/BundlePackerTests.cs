/*
 * Packs a small source folder into bundles and checks the output from the reader's side, by
 * opening it with the game's own loader and Bundle class and by comparing the text maps line for
 * line. PackSource supplies the source tree and the output folder, and a test may add files or
 * replace pack.json through Write before calling Pack. The refusal cases check the opposite path,
 * where errors are collected in the result and an existing output stays as it was.
 */
using Corvane.AssetManagement;
using Corvane.BundlePacker;
using Platform.Assets;
using Platform.Bundles;

[Collection("Engine")]
public sealed class BundlePackerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly PackSource _source = new();

    /// <summary>
    /// Torn down in reverse order of creation, with the engine host last.
    /// </summary>
    public void Dispose()
    {
        _source.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private BundlePackResult Pack() => BundlePacker.Pack(_source.Source, _source.Out);

    [Fact]
    public void A_packed_root_opens_with_the_bundle_loader_which_resolves_a_reference_into_the_dependency_bundle()
    {
        var result = Pack();
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        // Two asset bundles, panel and common, and two script bundles, one for each script folder.
        Assert.Equal(4, result.BundleCount);

        var loader = new AbLoader();
        try
        {
            Assert.True(loader.Init(_source.Out, _source.Out, 0, null));
            // The path is asked for without an extension; the loader answers with the bundle and
            // the full asset name that LoadFromAb needs.
            Assert.True(loader.GetAbPath("Assets/Arts/ui/panel/Btn", out var abPath, out var assetName));
            Assert.Equal((PackSource.Panel, PackSource.Sprite), (abPath, assetName));
            Assert.Equal([PackSource.Common], loader.GetDirectDependencies(PackSource.Panel));

            var handle = loader.LoadFromAb(abPath!, assetName, null);

            // The sprite is in the panel bundle but its texture is in the common one. The test
            // never loads the common bundle itself, so a width of 4 shows that the loader opened
            // the dependency.
            var sprite = Assert.IsType<Sprite>(handle.asset);
            Assert.Equal(4, sprite.Texture.Width);
            Assert.Equal("note", ((TextData)loader.LoadFromAb(PackSource.Panel, PackSource.Note, null).asset!).Text);
        }
        finally
        {
            // Runs even when an assertion fails, so loaded bundles do not stay behind for later
            // tests.
            loader.Release();
        }
    }

    [Fact]
    public void Scripts_are_packed_into_lua_bundles_by_folder_and_listed()
    {
        Assert.True(Pack().Succeeded);

        // Folder names joined by underscores make the bundle name: Panel.lua in ui/common goes to
        // lua_ui_common, and files at the top go to lua_root. The list leaves out the ".bundle"
        // ending. Removing CR makes the comparison independent of line endings.
        Assert.Equal("lua/lua_root\nlua/lua_ui_common\n", _source.Read("lua/ab_files.txt").Replace("\r", ""));
        var bundle = Bundle.LoadFromFile(Path.Combine(_source.Out, "lua/lua_ui_common.bundle"));
        Assert.True(bundle != null);
        Assert.Equal("Panel = {}", bundle.LoadAsset<TextData>("Panel.lua.bytes")!.Text);
        var root = Bundle.LoadFromFile(Path.Combine(_source.Out, "lua/lua_root.bundle"));
        Assert.True(root != null);
        Assert.Equal("function Main() end", root.LoadAsset<TextData>("Main.lua.bytes")!.Text);
    }

    [Fact]
    public void The_maps_list_every_asset_with_its_bundle_and_dependencies()
    {
        Assert.True(Pack().Succeeded);

        // One "asset:bundle" line for each asset. Scripts do not appear here; their bundles show
        // up only in the bundle map below.
        Assert.Equal(
            $"{PackSource.Sprite}:{PackSource.Panel}\n{PackSource.Note}:{PackSource.Panel}\n{PackSource.Texture}:{PackSource.Common}\n",
            _source.Read("bundle_map.txt").Replace("\r", ""));
        // Tab-separated columns: running index, name, number of dependencies, then the
        // dependencies. The tab after a zero count is written too, so a reader can rely on it.
        Assert.Equal(
            $"0\t{PackSource.Sprite}\t1\t{PackSource.Texture}\n1\t{PackSource.Note}\t0\t\n2\t{PackSource.Texture}\t0\t\n",
            _source.Read("asset_dep_map.txt").Replace("\r", ""));
        // Same layout for bundles. The panel bundle depends on common because its sprite uses a
        // texture there.
        Assert.Equal(
            $"0\t{PackSource.Panel}\t1\t{PackSource.Common}\n1\t{PackSource.Common}\t0\t\n2\tlua/lua_root.bundle\t0\t\n3\tlua/lua_ui_common.bundle\t0\t\n",
            _source.Read("bundle_dep_map.txt").Replace("\r", ""));
    }

    [Fact]
    public void A_bundle_named_by_file_holds_that_one_file_and_a_scene_file_makes_it_a_scene_bundle()
    {
        _source.Write("Assets/Scenes/level_process/home.scene", """{ "kind": "scene", "name": "home", "roots": [] }""");
        _source.Write("Assets/Scenes/level_process/battle.scene", """{ "kind": "scene", "name": "battle", "roots": [] }""");
        // Replaces the default bundle list. Both scenes share a folder, so a bundle that took in
        // the whole folder instead of the named file would list battle too.
        _source.Write("pack.json", """
            { "bundles": [ { "name": "scene/home.bundle", "file": "Assets/Scenes/level_process/home.scene" },
                           { "name": "scene/battle.bundle", "file": "Assets/Scenes/level_process/battle.scene" } ] }
            """);

        Assert.True(Pack().Succeeded);

        var home = Bundle.LoadFromFile(Path.Combine(_source.Out, "scene/home.bundle"));
        Assert.True(home != null);
        Assert.True(home.IsSceneBundle);
        // Paths are stored in lower case, and in a scene bundle the asset names are the scene
        // paths.
        Assert.Equal(["assets/scenes/level_process/home.scene"], home.ScenePaths);
        Assert.Equal(["assets/scenes/level_process/home.scene"], home.GetAssetNames());
    }

    [Fact]
    public void Packing_the_same_sources_twice_gives_the_same_bytes()
    {
        Assert.True(Pack().Succeeded);
        // Read before the second run, which writes to the same output folder. Equal bytes mean
        // that nothing depending on time or chance goes into a bundle.
        var first = File.ReadAllBytes(Path.Combine(_source.Out, PackSource.Panel));
        Assert.True(Pack().Succeeded);

        Assert.Equal(first, File.ReadAllBytes(Path.Combine(_source.Out, PackSource.Panel)));
    }

    /// <summary>
    /// Each row holds the file to write, its text, the path the error must begin with and a part of
    /// its message. Written and named file can differ: two bundles over the same folder come from
    /// pack.json, but the error names the asset claimed twice, White.tex. Paths are compared in
    /// lower case, so NOTE.txt collides with note.txt.
    /// </summary>
    public static TheoryData<string, string, string, string> Refusals => new()
    {
        { "Assets/Arts/ui/panel/odd.fx", """{ "kind": "sparkle" }""", "Assets/Arts/ui/panel/odd.fx", "unknown asset kind \"sparkle\"" },
        { "Assets/Arts/ui/panel/use.sprite", """{ "kind": "sprite", "texture": { "asset": "Assets/Arts/gone.tex" } }""", "Assets/Arts/ui/panel/use.sprite", "\"assets/arts/gone.tex\" is not in any bundle" },
        { "Assets/Arts/ui/panel/NOTE.txt", "again", "Assets/Arts/ui/panel/note.txt", "duplicate asset path \"assets/arts/ui/panel/note.txt\"" },
        { "Assets/Arts/ui/panel/bad.sprite", "{ not json", "Assets/Arts/ui/panel/bad.sprite", "not valid JSON" },
        { "pack.json", """{ "bundles": [ { "name": "ui/a.bundle", "folder": "../elsewhere" } ] }""", "pack.json", "\"../elsewhere\" is not inside the source folder" },
        { "pack.json", """{ "bundles": [ { "name": "../../evil.bundle", "folder": "Assets" } ] }""", "pack.json", "\"../../evil.bundle\" is not a relative path" },
        { "pack.json", """{ "bundles": [ { "name": "a.bundle", "folder": "Assets" }, { "name": "b.bundle", "folder": "Assets" } ] }""", "Assets/Arts/ui/common/White.tex", "duplicate asset path" },
        { "Lua/ui/notes.md", "text", "Lua/ui/notes.md", "only \".lua\" files" },
        { "pack.json", """{ "bundles": [ { "name": "a.bundle", "file": "../secret.txt" } ] }""", "pack.json", "the file \"../secret.txt\" is not inside the source folder" },
        { "pack.json", """{ "bundles": [ { "name": "a.bundle", "file": "Assets/none.tex" } ] }""", "pack.json", "the file \"Assets/none.tex\" does not exist" },
        { "pack.json", """{ "bundles": [ { "name": "a.bundle", "folder": "Assets", "file": "Assets/Arts/ui/panel/note.txt" } ] }""", "pack.json", "needs either a \"folder\" or a \"file\"" },
        { "pack.json", """{ "bundles": [ { "name": "a.bundle" } ] }""", "pack.json", "needs either a \"folder\" or a \"file\"" },
        { "pack.json", """{ "bundles": [ { "name": "a.bundle", "folder": "Assets" }, { "name": "b.bundle", "file": "Assets/Arts/ui/panel/note.txt" } ] }""", "Assets/Arts/ui/panel/note.txt", "duplicate asset path" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Invalid_sources_are_refused_naming_the_file_and_leave_the_output_untouched(string file, string text, string named, string message)
    {
        Directory.CreateDirectory(_source.Out);
        // Stands for the result of an earlier run, which a refused pack must neither change nor
        // remove.
        File.WriteAllText(Path.Combine(_source.Out, "bundle_map.txt"), "old");
        _source.Write(file, text);

        var result = Pack();

        Assert.False(result.Succeeded);
        Assert.Contains(result.Errors, error => error.StartsWith(named + ":", StringComparison.Ordinal) && error.Contains(message, StringComparison.Ordinal));
        // The complete listing of the folder also rules out half-written bundles and temporary
        // files.
        Assert.Equal(["bundle_map.txt"], Directory.GetFileSystemEntries(_source.Out).Select(Path.GetFileName));
        Assert.Equal("old", _source.Read("bundle_map.txt"));
    }
}
