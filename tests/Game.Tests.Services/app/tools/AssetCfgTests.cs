/*
 * Checks the record that links source assets to their copies, with checksums for each. Units go in
 * through UpdateUnit and are looked up by style and source id, where a miss gives empty strings
 * and not an exception. Log lines are captured because a changed copy id is reported only there.
 */
using MapEditor;

[Collection("Engine")]
public sealed class AssetCfgTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly AssetCfg _cfg = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Units_are_filed_by_style_and_shaders_apart_and_found_again_by_source_id()
    {
        _cfg.UpdateUnit("forest", new AssetUnit("Prefab", "src1", "copy1", "m1", "meta1"));
        _cfg.UpdateUnit("forest", new AssetUnit("Mesh", "src2", "copy2", "m2", "meta2"));
        _cfg.UpdateUnit("desert", new AssetUnit("Shader", "sh1", "copy3", "m3", "meta3"));

        // The shader was given the style "desert", yet no such group appears: its type decides
        // where it is filed, and the style is ignored.
        Assert.Equal(["forest"], _cfg.list.Select(group => group.styleName));
        Assert.Equal(("m2", "meta2"), _cfg.GetMD5("src2", "forest"));
        Assert.Equal(("m3", "meta3"), _cfg.GetMD5("sh1", AssetCfg.ShaderGroupName));
        Assert.Equal("copy1", _cfg.GetTargetGUID("forest", "src1"));
        Assert.Equal("", _cfg.GetTargetGUID(AssetCfg.ShaderGroupName, "sh1"));
        Assert.Equal(("", ""), _cfg.GetMD5("src9", "forest"));
        Assert.Equal(("", ""), _cfg.GetMD5("src1", "snow"));
    }

    [Fact]
    public void A_known_source_takes_the_new_checksum_and_a_changed_copy_id_is_logged_and_kept()
    {
        _cfg.UpdateUnit("forest", new AssetUnit("Prefab", "src1", "copy1", "m1", "meta1"));

        _cfg.UpdateUnit("forest", new AssetUnit("Prefab", "src1", "copyX", "m9", "metaX"));

        var unit = Assert.Single(_cfg.list[0].list);
        // Of the three new values only the asset's checksum is taken; the copy id and the meta
        // checksum stay as first recorded.
        Assert.Equal(("copy1", "m9", "meta1"), (unit.copyGUID, unit.md5, unit.metaMd5));
        Assert.Contains(_log.Lines, line => line.Contains("copyGUID has Changed!", StringComparison.Ordinal));
    }
}
