/*
 * Writes a bundle folder to disk for loading data assets: a manifest, one bundle and a text map
 * from asset path to bundle. The constructor does all the work; each call to Add packs an asset
 * and appends its map line, and the map is saved after the last one. FacadeBundleRoot writes its
 * own bundle_map.txt to the same folder, so whichever is created later replaces the other's map.
 */
using System.Text;
using Corvane.AssetManagement;
using Platform.Tests.Bundles;

/// <summary>
/// The resource facade's downloaded bundle root with one bundle of data assets: a unit layout, an art layout with and
/// one without art pieces, a clip set with its clip, two anchor assets, and one malformed asset of each kind. Create it
/// after the host and before the facade.
/// </summary>
public sealed class DataBundleRoot
{
    public const string Layout = "1001";
    public const string ArtLayout = "map_a";
    public const string BareArtLayout = "bare";
    public const string ClipSet = "hero_sword";
    public const string Anchors = "dash_anchor";
    public const string MoveAnchors = "move_anchor";
    /// <summary>
    /// The same name is used in all four asset folders, so the folder decides which malformed asset
    /// is loaded.
    /// </summary>
    public const string Malformed = "broken";

    private const string Bundle = "data/layouts.bundle";

    private readonly StringBuilder _map = new();

    public DataBundleRoot()
    {
        var root = ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(root);
        TestBundlePacker.Manifest(AssetManageAdpater.STR_BUNDLE_FOLDER, (Bundle, [])).WriteTo(root);
        var packer = new TestBundlePacker(Bundle);
        Add(packer, ResourcesSetting.StageUnitGroupAssetFolder, Layout, DataAssetSamples.Layout);
        // Only the second unit's id changes, from 9999 to 10000; the rest equals the valid layout.
        Add(packer, ResourcesSetting.StageUnitGroupAssetFolder, Malformed, DataAssetSamples.Layout.Replace("\"_gid\": 9999", "\"_gid\": 10000"));
        Add(packer, ResourcesSetting.StageMapUnitAssetFolder, ArtLayout, DataAssetSamples.ArtLayout);
        Add(packer, ResourcesSetting.StageMapUnitAssetFolder, BareArtLayout, DataAssetSamples.BareArtLayout);
        // Puts null ahead of the valid piece, so the list has two entries and the first is null.
        Add(packer, ResourcesSetting.StageMapUnitAssetFolder, Malformed, DataAssetSamples.ArtLayout.Replace("\"_unitList\": [", "\"_unitList\": [ null,"));
        Add(packer, ResourcesSetting.AnimationClipAssetFolder, ClipSet, DataAssetSamples.ClipSet);
        Add(packer, ResourcesSetting.AnimationClipAssetFolder, Malformed, DataAssetSamples.ClipSet.Replace("{ \"Type\": \"EAS_Idle\", \"Clip\": null }", "null"));
        Add(packer, ResourcesSetting.AnimationAnchorPosFolder, Anchors, DataAssetSamples.Anchors);
        Add(packer, ResourcesSetting.AnimationAnchorPosFolder, MoveAnchors, DataAssetSamples.MoveAnchors);
        Add(packer, ResourcesSetting.AnimationAnchorPosFolder, Malformed, DataAssetSamples.Anchors.Replace("\"frameRate\": 4", "\"frameRate\": 5"));
        // Bypasses Add, so the clip gets no line in the bundle map; ClipSet refers to it by this
        // path from within the same bundle.
        packer.Add(DataAssetSamples.RunClipPath, "anim", DataAssetSamples.RunClip);
        packer.WriteTo(root);
        File.WriteAllText(Path.Combine(root, "bundle_map.txt"), _map.ToString());
    }

    private void Add(TestBundlePacker packer, string folder, string name, string content)
    {
        // The packed path and the map key come from this one lower-cased string, so they cannot
        // differ in case.
        var path = (folder + "/" + name + ".asset").ToLowerInvariant();
        packer.Add(path, "data", content);
        _map.Append(path).Append(':').Append(Bundle).Append('\n');
    }
}
