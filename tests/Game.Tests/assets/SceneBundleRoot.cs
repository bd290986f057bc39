/*
 * Writes a complete little bundle installation to disk for tests that load assets and scenes. The
 * constructor creates the folders, then the manifest, the packed bundles, the text map from asset
 * to bundle and the built-in scene; tests then hand Root and Packaged to the code they exercise.
 * It reads AppFolders.BuiltIn, so that folder has to be set up before an instance is made.
 */
using System.Text;
using Platform.Storage;
using Platform.Tests.Bundles;

/// <summary>
/// A bundle root over a temporary folder with an object template bundle, a scene bundle and a shader bundle of two
/// shaders, plus the built-in "empty" scene. The map also lists a scene whose bundle file is missing.
/// </summary>
public sealed class SceneBundleRoot : IDisposable
{
    public const string HeroBundle = "prefab/hero.bundle";
    public const string SceneBundle = "scene/level1.bundle";
    public const string HeroAsset = "assets/arts/prefab/hero.tpl";
    public const string TextAsset = "assets/arts/prefab/note.txt";
    public const string SceneAsset = "assets/scenes/level_process/level1.scene";
    public const string MissingScene = "assets/scenes/level_process/gone.scene";
    public const string SceneName = "level1";
    public const string EmptySceneRoot = "EmptyRoot";

    /// <summary>
    /// A new Guid per instance keeps instances apart, so Dispose can delete the whole folder
    /// without touching another's files.
    /// </summary>
    private readonly string _base = Path.Combine(Path.GetTempPath(), "corvane-sceneroot", Guid.NewGuid().ToString("N"));

    public SceneBundleRoot()
    {
        Root = Path.Combine(_base, "bundles");
        Packaged = Path.Combine(_base, "packaged");
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(Packaged);
        // The manifest names four bundles, each with an empty list, but only three are packed
        // below. "scene/gone.bundle" is thus known to the manifest and the map, and fails only
        // when its file is opened.
        TestBundlePacker.Manifest("bundles", (HeroBundle, []), (SceneBundle, []), ("shader/shader.bundle", []), ("scene/gone.bundle", [])).WriteTo(Root);
        new TestBundlePacker(HeroBundle)
            .Add(HeroAsset, "template", """{ "root": { "name": "hero" } }""")
            .Add(TextAsset, "text", "note")
            .WriteTo(Root);
        new TestBundlePacker(SceneBundle)
            .AddScene(SceneAsset, """{ "kind": "scene", "roots": [ { "name": "3D_Root" } ] }""")
            .WriteTo(Root);
        // The readme is not a shader, so a count of this bundle's shaders must give two although
        // it holds three assets.
        new TestBundlePacker("shader/shader.bundle")
            .Add("assets/arts/shaders/a.shader", "text", "a")
            .Add("assets/arts/shaders/b.shader", "text", "b")
            .Add("assets/arts/shaders/readme.txt", "text", "not a shader")
            .WriteTo(Root);

        // Each line of the map is the asset path, a colon and the bundle path, ended by a line
        // feed. The shader bundle's assets are not listed.
        var map = new StringBuilder();
        map.Append(HeroAsset).Append(':').Append(HeroBundle).Append('\n');
        map.Append(TextAsset).Append(':').Append(HeroBundle).Append('\n');
        map.Append(SceneAsset).Append(':').Append(SceneBundle).Append('\n');
        map.Append(MissingScene).Append(":scene/gone.bundle\n");
        File.WriteAllText(Path.Combine(Root, "bundle_map.txt"), map.ToString());

        var scenes = Path.Combine(AppFolders.BuiltIn, "scenes");
        Directory.CreateDirectory(scenes);
        // With two dollar signs only doubled braces insert a value, so the single braces of the
        // JSON are written as they stand.
        File.WriteAllText(Path.Combine(scenes, "empty.scene"), $$"""{ "kind": "scene", "roots": [ { "name": "{{EmptySceneRoot}}" } ] }""");
    }

    public string Root { get; }

    public string Packaged { get; }

    /// <summary>The asset path as the asset manager is asked for it: without extension.</summary>
    public static string Request(string assetPath) => Path.ChangeExtension(assetPath, null)!;

    public void Dispose()
    {
        // The check lets Dispose run again, or after a test has removed the folder itself, without
        // throwing.
        if (Directory.Exists(_base))
            Directory.Delete(_base, recursive: true);
    }
}
