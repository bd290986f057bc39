/*
 * Covers small scripts attached to effect objects: weapon afterimages, delayed showing, quality
 * levels, bone following and trail clearing. The tests share only the host; each builds its own
 * objects, switches them on or moves them, and runs frames so that the scripts can react. The
 * order of activation and adding components matters, since several of these scripts act at the
 * moment their object is enabled or disabled.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class EffectScriptTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Afterimages_stand_on_the_newest_samples_oldest_first_turned_a_quarter_about_z()
    {
        var weapon = new SceneObject("sword");
        weapon.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var effect = new SceneObject("trail").AddComponent<WeaponEffect>();
        effect.Weapon = weapon;
        effect.Bip = new SceneObject("bip");
        effect.count = 3;
        effect.Play();
        // One frame at the starting place comes before the moves, so older samples exist that the
        // three copies must leave out.
        _host.RunFrames(1, 0.06f);

        for (var x = 1; x <= 4; x++)
        {
            weapon.Transform.Position = new Vector3(x, 0f, 0f);
            _host.RunFrames(1, 0.06f);
        }

        var copies = effect.Copies!;
        Assert.Equal(3, copies.Count);
        for (var i = 0; i < 3; i++)
        {
            // The weapon visits x = 1 to 4; three copies keep the newest samples, so copy 0 stands
            // at 2, copy 1 at 3 and copy 2 at 4.
            AssertNear(new Vector3(i + 2, 0f, 0f), copies[i].Transform.Position);
            // The weapon's own 30 about y is kept, and -90 about z is added to it.
            Assert.True(Rotations.Angle(Rotations.FromEuler(new Vector3(0f, 30f, -90f)), copies[i].Transform.Rotation) < 0.1f);
        }
    }

    /// <summary>
    /// A scale of 0 means `SetScale` is not called and the wait stays at 1 s; a scale of 2 halves
    /// it to 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2f, 0.5f)]
    public void A_delayed_object_hides_when_enabled_and_shows_after_its_wait_each_time(float scale, float wait)
    {
        var holder = new SceneObject("fx");
        // The object is inactive before `Delay` is added, so the first enabling happens inside the
        // loop, like the second.
        holder.SetActive(false);
        var delay = holder.AddComponent<Delay>();
        if (scale > 0f)
            delay.SetScale(scale);

        for (var round = 0; round < 2; round++)
        {
            holder.SetActive(true);
            Assert.False(holder.ActiveSelf);
            // Stops one frame short of the wait: 1 s gives 20 - 1 = 19 frames, still hidden at
            // 0.95 s, and two more reach 1.05 s. Rounding keeps a float quotient just under a
            // whole number from losing a frame.
            _host.RunFrames((int)MathF.Round(wait / 0.05f) - 1, 0.05f);
            Assert.False(holder.ActiveSelf);
            _host.RunFrames(2, 0.05f);
            Assert.True(holder.ActiveSelf);
            holder.SetActive(false);
        }
    }

    [Fact]
    public void Quality_levels_show_the_parts_whose_bit_is_set_and_the_low_setting_removes_the_others()
    {
        var setting = new SceneObject("fx").AddComponent<FxSetting>();
        var shown = new SceneObject("glow");
        var dropped = new SceneObject("sparks");
        // Level 2 tests bit 2, which is set in 0b0100 but not in 0b0011, so only the first part is
        // shown.
        setting.mFxConfList.Add(new FxSetting.FxConf { partObject = shown, fxlevel = 0b0100 });
        setting.mFxConfList.Add(new FxSetting.FxConf { partObject = dropped, fxlevel = 0b0011 });
        // An entry without an object must be passed over by both calls.
        setting.mFxConfList.Add(new FxSetting.FxConf());

        setting.ApplyFx(2);
        Assert.True(shown.ActiveSelf);
        Assert.False(dropped.ActiveSelf);

        setting.ApplyFx2Low(2);
        _host.RunFrames(1);
        // The local variable still holds its reference, so this comparison with null is true
        // because the object was destroyed; the list entry is cleared as well.
        Assert.True(dropped == null);
        Assert.Null(setting.mFxConfList[1].partObject);
        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void An_effect_follows_a_node_added_under_its_parent_in_the_frame_it_is_enabled()
    {
        var body = new SceneObject("body");
        var effect = new SceneObject("fx");
        effect.Transform.SetParent(body.Transform, false);
        effect.SetActive(false);
        var follow = effect.AddComponent<FxFollowBone>();
        follow.FollowBoneName = "arm/hand";
        // The effect is enabled before `arm` and `hand` exist, so the path under its parent must
        // still be found when they are added later in the same frame.
        effect.SetActive(true);
        var arm = new SceneObject("arm");
        arm.Transform.SetParent(body.Transform, false);
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(arm.Transform, false);
        hand.Transform.Position = new Vector3(1f, 2f, 3f);

        _host.RunFrames(3);

        AssertNear(new Vector3(1f, 2f, 3f), effect.Transform.Position);
    }

    [Fact]
    public void Trails_are_cleared_when_their_object_is_enabled_and_when_the_clearing_component_is_disabled()
    {
        var holder = new SceneObject("fx");
        var trail = holder.AddComponent<RibbonTrail>();
        holder.AddComponent<ClearTrail>();
        var clearing = holder.AddComponent<ClearTrailRender>();
        for (var x = 0; x < 4; x++)
        {
            holder.Transform.Position = new Vector3(x, 0f, 0f);
            _host.RunFrames(1);
        }
        Assert.True(trail.PositionCount > 1);

        // Disabling this component clears the trail at once, with no frame between.
        clearing.Enabled = false;
        Assert.Equal(0, trail.PositionCount);

        // The clearing component is already disabled here. After new movement, the trail is
        // emptied by switching the whole object off and on.
        holder.Transform.Position = new Vector3(9f, 0f, 0f);
        _host.RunFrames(2);
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.Equal(0, trail.PositionCount);
    }
}
