/*
 * Checks how far dashes whose rows use an anchor get, both with a clip and without one for their
 * slot. Each test dispatches a row, spends one 0.1 s tick that starts the dash, steps the time
 * under test and reads the hero's flat position. The asset manager is created per test next to the
 * fight and is torn down before it.
 */
using Corvane.AssetManagement;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Engine;
using Platform.SceneGraph;

/// <summary>Dashes along a root-motion anchor asset loaded through the resource facade.</summary>
[Collection("Engine")]
public sealed class MoveEffectAnchorTests : IDisposable
{
    private readonly EffectFight _fight = new();
    private readonly AssetManageAdpater _assets;

    public MoveEffectAnchorTests()
    {
        GameFileTypes.Register();
        _ = new DataBundleRoot();
        _assets = AssetManageAdpater.GetInstance()!;
    }

    public void Dispose()
    {
        // The asset object goes first, because the two frames run after it need the host, which is
        // reached through the fight.
        SceneObject.DestroyNow(_assets.SceneObject);
        _fight.Fight.Fight.Host.RunFrames(2);
        _fight.Dispose();
    }

    private Vector3 HeroAt => EffectFight.Flat(_fight.Hero.GetPosition());

    /// <summary>
    /// The clip's path is not even in time: the first half second covers 3 m, the second only 1 m.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f)]
    [InlineData(0.75f, 3.5f)]
    [InlineData(1f, 4f)]
    public void A_dash_along_an_anchor_clip_follows_the_clip_s_forward_path_over_its_reach(float elapsed, float z)
    {
        Assert.True(_fight.Dispatch(713));
        _fight.Step(0.1f);

        _fight.Step(elapsed);

        Assert.Equal(new Vector3(0f, 0f, z), HeroAt);
        Assert.Equal(0f, _fight.Hero.GetPosition().y);
    }

    [Theory]
    [InlineData(714, false)]
    [InlineData(715, true)]
    public void A_dash_whose_anchor_has_no_clip_for_its_slot_goes_its_plain_way(int row, bool slotLogged)
    {
        _fight.Monster.SetPosition(new Vector3(0f, 0f, 4f));
        Assert.True(_fight.Dispatch(row));
        _fight.Step(0.1f);

        _fight.Step(1f);

        Assert.Equal(new Vector3(0f, 0f, 2f), HeroAt);
        Assert.Equal(slotLogged, _fight.Fight.Fight.Errors.Any(error => error.Contains("animation type 999", StringComparison.Ordinal)));
    }
}
