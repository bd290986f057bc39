using Corvane.AssetManagement;
using Platform.Storage;
using Platform.Tests.Bundles;

/// <summary>
/// A downloaded bundle root holding level scenes of the given names, plus the built-in "empty" scene the unload
/// switches to. Create it after the host and before the resource facade.
/// </summary>
public sealed class FlowSceneBundles
{
    public FlowSceneBundles(params string[] scenes)
    {
        var root = ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(root);
        var bundles = scenes.Select(scene => ("scene/" + scene + ".bundle", Array.Empty<string>())).ToArray();
        TestBundlePacker.Manifest(AssetManageAdpater.STR_BUNDLE_FOLDER, bundles).WriteTo(root);
        var map = new System.Text.StringBuilder();
        foreach (var scene in scenes)
        {
            var path = "assets/scenes/level_process/" + scene + ".scene";
            var bundle = "scene/" + scene + ".bundle";
            new TestBundlePacker(bundle)
                .AddScene(path, $$"""{ "kind": "scene", "roots": [ { "name": "{{scene}}Root" } ] }""")
                .WriteTo(root);
            map.Append(path).Append(':').Append(bundle).Append('\n');
        }
        File.WriteAllText(Path.Combine(root, "bundle_map.txt"), map.ToString());
        var builtIn = Path.Combine(AppFolders.BuiltIn, "scenes");
        Directory.CreateDirectory(builtIn);
        File.WriteAllText(Path.Combine(builtIn, "empty.scene"), """{ "kind": "scene", "roots": [ { "name": "EmptyRoot" } ] }""");
    }
}
