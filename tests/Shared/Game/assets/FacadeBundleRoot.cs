/*
 * Writes a complete set of small bundles to disk, with the manifest and the asset-to-bundle map
 * that go with them, so the resource facade has something real to load. The constructor packs one
 * bundle after another, while the Add helpers collect map lines in a shared builder that is saved
 * once all mapped assets are in. A loose scene file is then written to the built-in folder,
 * outside the bundles. The public constants are the short names used to build the asset paths.
 */
using System.Text;
using Corvane.AssetManagement;
using Platform.Assets;
using Platform.Core;
using Platform.Storage;
using Platform.Tests.Bundles;

/// <summary>
/// The resource facade's downloaded bundle root ("&lt;local bundle folder&gt;/bundles") in the host's persistent folder:
/// panels, a hero, a monster, an effect and a burst of particles, two textures of one name in two folders, a path graph, a script bundle and
/// a level scene, plus the built-in "empty" scene. Create it after the host and before the facade.
/// </summary>
public sealed class FacadeBundleRoot
{
    public const string MainPanel = "main";
    public const string BagPanel = "bag";
    public const string ShopPanel = "shop";
    public const string Hero = "knight";
    public const string Monster = "orc";
    public const string Effect = "spark";
    public const string BurstEffect = "coins";
    public const string Texture = "face";
    public const string PathGraph = "map1";
    public const string LuaEntry = "Lua/Main";
    public const string Level = "level1";
    public const string EmptySceneRoot = "EmptyRoot";
    public const string LevelRoot = "LevelRoot";

    /// <summary>
    /// Each bundle name is used for the manifest entry and the packer, and for the map lines where
    /// assets are mapped, so a rename here keeps them in step.
    /// </summary>
    private const string Templates = "prefab/templates.bundle";
    private const string Textures = "ui/textures.bundle";
    private const string Data = "data/astar.bundle";
    private const string Lua = "lua/main.bundle";
    private const string SceneBundle = "scene/level1.bundle";

    private readonly StringBuilder _map = new();

    public FacadeBundleRoot()
    {
        // The two strings are joined without adding a separator, so the path relies on one being
        // in them already.
        Root = ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(Root);
        TestBundlePacker.Manifest(AssetManageAdpater.STR_BUNDLE_FOLDER,
            (Templates, []), (Textures, []), (Data, []), (Lua, []), (SceneBundle, [])).WriteTo(Root);
        var templates = new TestBundlePacker(Templates);
        AddTemplate(templates, ResourcesSetting.UITemplateFolder, MainPanel);
        AddTemplate(templates, ResourcesSetting.UITemplateFolder, BagPanel);
        AddTemplate(templates, ResourcesSetting.UITemplateFolder, ShopPanel);
        AddTemplate(templates, ResourcesSetting.HeroTemplateFolder, Hero);
        AddTemplate(templates, ResourcesSetting.MonsterTemplateFolder, Monster);
        AddTemplate(templates, ResourcesSetting.FxTemplateFolder, Effect);
        // With RateOverTime 0 the burst entry is the only source of particles. Keep the spaces
        // between closing braces: in a $$ raw string two adjacent ones would be read as the end of
        // an interpolation.
        AddTemplate(templates, ResourcesSetting.FxTemplateFolder, BurstEffect, $$"""
            { "root": { "name": "{{BurstEffect}}", "components": [
              { "type": "Platform.Particles.ParticleEmitter", "fields": {
                  "Main": { "Duration": 1, "Looping": false, "StartLifetime": 1, "MaxParticles": 40 },
                  "Emission": { "RateOverTime": 0, "Bursts": [[0, 30]] } } } ] } }
            """);
        templates.WriteTo(Root);

        // The array length has to match the size, 2 x 2 = 4 pixels; both textures share these
        // encoded bytes.
        var png = PngCodec.Encode(2, 2, new Rgba32[4]);
        var textures = new TestBundlePacker(Textures);
        // The file name is the same in both folders, so only the folder part tells the two map
        // entries apart.
        foreach (var folder in new[] { ResourcesSetting.UITextureFolder_HeroIcon, ResourcesSetting.UITextureFolder })
            Add(textures, Textures, folder + "/" + Texture + ".png", "texture", png);
        textures.WriteTo(Root);

        var data = new TestBundlePacker(Data);
        Add(data, Data, ResourcesSetting.StageAStarAssetFolder + "/" + PathGraph + ".bytes", "text", Encoding.UTF8.GetBytes("graph"));
        data.WriteTo(Root);

        // Packed directly, so the script gets no line in the bundle map. Its path is the
        // lower-cased LuaEntry plus ".lua".
        new TestBundlePacker(Lua).Add("lua/main.lua", "text", "return 1").WriteTo(Root);
        new TestBundlePacker(SceneBundle)
            .AddScene(ScenePath, $$"""{ "kind": "scene", "roots": [ { "name": "{{LevelRoot}}" } ] }""")
            .WriteTo(Root);
        // AddScene does not go through the Add helper, so the scene's map line is appended by
        // hand.
        _map.Append(ScenePath).Append(':').Append(SceneBundle).Append('\n');
        File.WriteAllText(Path.Combine(Root, "bundle_map.txt"), _map.ToString());

        // The empty scene is a plain file under the built-in folder and appears in neither the
        // manifest nor the map.
        var scenes = Path.Combine(AppFolders.BuiltIn, "scenes");
        Directory.CreateDirectory(scenes);
        File.WriteAllText(Path.Combine(scenes, "empty.scene"), $$"""{ "kind": "scene", "roots": [ { "name": "{{EmptySceneRoot}}" } ] }""");
    }

    /// <summary>
    /// Gives "assets/scenes/level_process/level1.scene". It is packed and mapped without
    /// lower-casing, so Level should stay lower-case to match the other map keys.
    /// </summary>
    public static string ScenePath => "assets/scenes/level_process/" + Level + ".scene";

    public string Root { get; }

    /// <summary>
    /// Without content the template is a bare root object carrying the given name; content passed
    /// in has to name its own root, as the burst effect does.
    /// </summary>
    private void AddTemplate(TestBundlePacker packer, string folder, string name, string? content = null) =>
        Add(packer, Templates, folder + "/" + name + ResourcesSetting.TemplateExtension, "template",
            Encoding.UTF8.GetBytes(content ?? $$"""{ "root": { "name": "{{name}}" } }"""));

    private void Add(TestBundlePacker packer, string bundle, string assetPath, string kind, byte[] content)
    {
        var lower = assetPath.ToLowerInvariant();
        packer.Add(lower, kind, content);
        // One line per asset in the form path:bundle, so the face textures both end in
        // ":ui/textures.bundle".
        _map.Append(lower).Append(':').Append(bundle).Append('\n');
    }
}
