/*
 * Checks how the atlas manager turns a configured group into a render texture atlas. The
 * constructor gives it a configuration with one usable group and one without sizes, then calls
 * Init, and the tests ask for atlases by group name. The manager is a singleton, so dispose clears
 * both its atlases and the configuration.
 */
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class AtlasManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AtlasManager _manager = AtlasManager.GetInstance();

    public AtlasManagerTests()
    {
        var group = new PBAtlasGroup { key = "common" };
        // The level with value 1 comes first on purpose: choosing by position would give a 64 by
        // 64 atlas, choosing by value 0 gives 256 by 128.
        group.level.Add(new PBAtlasLevel { value = 1, atlasWidth = 64, atlasHeight = 64, iconWidth = 8, iconHeight = 8 });
        group.level.Add(new PBAtlasLevel { value = 0, atlasWidth = 256, atlasHeight = 128, iconWidth = 32, iconHeight = 32 });
        var empty = new PBAtlasGroup { key = "empty" };
        empty.level.Add(new PBAtlasLevel { value = 0 });
        var config = new PBAtlasGroupConfig();
        config.atlas_groups.Add(group);
        config.atlas_groups.Add(empty);
        _manager.atlasGroupConfig = config;
        _manager.Init();
    }

    public void Dispose()
    {
        _manager.Clear();
        _manager.atlasGroupConfig = null;
        var checker = AtlasChecker.GetInstance();
        if (checker != null)
            SceneObject.DestroyNow(checker.SceneObject);
        _host.Dispose();
    }

    [Fact]
    public void A_group_gets_one_atlas_of_its_level_zero_size_whatever_the_url_flag()
    {
        var atlas = _manager.LoadRenderTextureAtlas("common", false);

        Assert.NotNull(atlas);
        Assert.Equal(256, atlas.RenderTexture!.Width);
        Assert.Equal(128, atlas.RenderTexture.Height);
        // Loaded with the flag false and asked for with true, the atlas is the same one, so the
        // flag is not part of the lookup.
        Assert.Same(atlas, _manager.GetAtlas("common", true));
    }

    /// <summary>
    /// Covers an empty name, a difference in case, an unknown group, and a group whose level zero
    /// has no sizes set.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Common")]
    [InlineData("missing")]
    [InlineData("empty")]
    public void A_group_without_a_matching_level_gets_no_atlas(string group) =>
        Assert.Null(_manager.LoadRenderTextureAtlas(group, false));

    [Fact]
    public void Clearing_disposes_the_atlases_and_a_later_request_makes_a_new_one()
    {
        var first = _manager.GetAtlas("common", false)!;
        _manager.Clear();

        // An atlas reference kept across Clear is no longer usable: GetIcon answers false.
        Assert.False(first.GetIcon("a", null, out _, out _));
        Assert.NotSame(first, _manager.GetAtlas("common", false));
    }
}
