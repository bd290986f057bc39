using System.Text;
using Corvane.AssetManagement;
using Platform.Tests.Bundles;

/// <summary>
/// The resource facade's bundle folder with one bundle of UI panel templates: "UIMaskBgPanel" with its child "mask",
/// and "UITestPanel", and two boss-warning tips: "boss_plain" whose tip names no clip and "boss_named" whose tip
/// names "boss_roar". Create it after the host and before the facade.
/// </summary>
public sealed class PanelBundleFolder
{
    private const string Bundle = "ui/panels.bundle";

    public PanelBundleFolder()
    {
        var root = ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(root);
        TestBundlePacker.Manifest(AssetManageAdpater.STR_BUNDLE_FOLDER, (Bundle, [])).WriteTo(root);
        var map = new StringBuilder();
        var packer = new TestBundlePacker(Bundle);
        Add(packer, map, ResourcesSetting.UITemplateFolder, "UIMaskBgPanel", """{ "name": "UIMaskBgPanel", "rect": {}, "children": [ { "name": "mask", "rect": {} } ] }""");
        Add(packer, map, ResourcesSetting.UITemplateFolder, "UITestPanel", """{ "name": "UITestPanel", "rect": {} }""");
        Add(packer, map, ResourcesSetting.BossShowTemplateFolder, "boss_plain", BossTip(string.Empty));
        Add(packer, map, ResourcesSetting.BossShowTemplateFolder, "boss_named", BossTip("boss_roar"));
        packer.WriteTo(root);
        File.WriteAllText(Path.Combine(root, "bundle_map.txt"), map.ToString());
    }

    private static string BossTip(string clip) =>
        $$"""{ "name": "tip", "components": [ { "type": "UIBattleBossWarnTipAnimCtl", "fields": { "AnimName": "{{clip}}" } } ] }""";

    private static void Add(TestBundlePacker packer, StringBuilder map, string folder, string name, string rootObject)
    {
        var path = (folder + "/" + name + ResourcesSetting.TemplateExtension).ToLowerInvariant();
        packer.Add(path, "template", "{ \"root\": " + rootObject + " }");
        map.Append(path).Append(':').Append(Bundle).Append('\n');
    }
}
