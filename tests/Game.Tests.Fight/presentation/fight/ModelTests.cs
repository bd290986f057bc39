/*
 * Checks the model wrapper in detail on the demo hero: what it logs on bad input, how visibility
 * locks nest, how weapons replace each other and how looks are applied and undone. Looks are read
 * back from a renderer's property overrides or from its current materials. Timed looks advance
 * either by Tick calls with a chosen step or by host frames, so the numbers in a test depend on
 * which of the two drives it.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Rendering;
using Rgba = Platform.Core.Rgba;

/// <summary>The character model's load reports, visibility locks, weapons and looks, on the demo hero.</summary>
[Collection("Engine")]
public sealed class ModelTests : IDisposable
{
    private readonly DemoFight _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// Reads into a new override block on each call, so a value from an earlier read cannot leak
    /// into the result.
    /// </summary>
    private static float Float(Renderer renderer, int id)
    {
        var block = new PropertyOverrides();
        renderer.GetOverrides(block);
        return block.GetFloat(id);
    }

    private static Rgba Color(Renderer renderer, int id)
    {
        var block = new PropertyOverrides();
        renderer.GetOverrides(block);
        return block.GetColor(id);
    }

    [Fact]
    public void A_missing_skin_is_logged_and_loads_nothing_and_a_missing_slot_bone_is_logged()
    {
        var model = ResourceObjectFactory.CreateModel(null, null)!;
        // Without a skin the load stops inside the call, so no frames are needed before the
        // checks.
        model.Load(null, null, false);
        Assert.False(model.IsLoading);
        Assert.Contains(_fight.Errors, e => e.EndsWith("Model Load skin is null", StringComparison.Ordinal));

        Model? loaded = null;
        var other = ResourceObjectFactory.CreateModel(m => loaded = m, null)!;
        // The hero has no bone named weapon_l. The load still completes and calls back; the
        // missing slot is only logged.
        other.Load(new TestSkin(DemoFight.Hero, ["weapon_l"]), null, false);
        _fight.RunUntil(() => loaded != null);
        Assert.Contains(_fight.Errors, e => e.EndsWith("Model : " + DemoFight.Hero + " weaponBone : weapon_l is null ", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_animates_before_the_load()
    {
        var model = ResourceObjectFactory.CreateModel(null, null)!;
        model.PlayAction(EAnimState.EAS_Run, 0f);
        Assert.Equal(0f, model.GetActionTimeLength(EAnimState.EAS_Run));
        Assert.Equal(0f, model.AnimatorSpeedScale);
    }

    [Theory]
    [InlineData(false, true, new[] { false, true })]
    [InlineData(true, false, new[] { true, false })]
    public void Visibility_written_under_locks_waits_for_the_last_release(bool locked, bool written, bool[] afterReleases)
    {
        var model = _fight.LoadHero();
        var renderer = model.Renderers![0];

        // Two locks need two releases. In the first row the renderer is held hidden, the written
        // true is only remembered, the first release changes nothing and the second one shows the
        // model.
        model.LockVisible(locked, !locked);
        model.LockVisible(locked, !locked);
        model.Visible = written;
        Assert.Equal(locked, renderer.Enabled);

        model.ReleaseLockVisible();
        Assert.Equal(afterReleases[0], renderer.Enabled);
        model.ReleaseLockVisible();
        Assert.Equal(afterReleases[1], renderer.Enabled);
        Assert.Equal(written, model.Visible);
    }

    [Fact]
    public void A_cached_weapon_equipped_inside_the_call_is_not_left_waiting_to_be_destroyed_by_the_next_change()
    {
        // One preloaded sword makes the first change complete inside its own call, and leaves none
        // in the cache for the second.
        ModelResMgr.instance!.PreloadHeroWeaponRes(DemoFight.Sword, 1);
        var model = _fight.LoadHero();

        model.ChangeWeapon(DemoFight.Sword, 0, 0);
        var first = Assert.Single(model.EquippedWeapons);
        Assert.True(first.IsLoadFinished);

        model.ChangeWeapon(DemoFight.Sword, 0, 0);
        // The second sword is still loading, so the first must stay in the hand until its
        // replacement arrives. Destroying it now would leave the hero unarmed for a while.
        Assert.False(first.IsDestroyed);
        Assert.Same(first, Assert.Single(model.EquippedWeapons));

        // Waits for a different object, not just a count of 1, because the count is already 1
        // while the old sword is held.
        _fight.RunUntil(() => model.EquippedWeapons.Count == 1 && !ReferenceEquals(model.EquippedWeapons[0], first));
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Weapons_asked_for_before_the_load_wait_and_an_empty_path_takes_the_equipped_ones_off()
    {
        Model? loaded = null;
        var model = ResourceObjectFactory.CreateModel(m => loaded = m, null)!;
        model.Load(new TestSkin(DemoFight.Hero, [DemoFight.WeaponSlot]), null, false);
        // No frame has run since Load, so the model has no slot bone yet and has to keep the
        // request until it is loaded.
        model.ChangeWeapon(DemoFight.Sword, 0, 0);
        _fight.RunUntil(() => loaded != null && model.EquippedWeapons.Count == 1);

        var sword = model.EquippedWeapons[0];
        // Taking weapons off needs no load: the list is empty and the sword destroyed when the
        // call returns.
        model.ChangeWeapon("", 0, 0);

        Assert.Empty(model.EquippedWeapons);
        Assert.True(sword.IsDestroyed);
    }

    [Fact]
    public void The_flash_shows_from_the_first_tick_and_turns_black_once_its_white_time_is_over()
    {
        var model = _fight.LoadHero();
        var renderer = model.Renderers![0];
        var black = new Rgba(0f, 0f, 0f, 1f);

        model.FlashModel(0.15f, Rgba.White);
        // Asked for while the white flash is pending, so it is ignored: neither its red nor its
        // longer time shows up below.
        model.FlashModel(0.5f, new Rgba(1f, 0f, 0f, 1f));
        model.Tick(0.1f);
        Assert.Equal(Rgba.White, Color(renderer, ShaderDefine.FlashIntensityID));
        // The ticks now total 0.2, past the 0.15, yet white is still shown; the change to black
        // comes with the next tick.
        model.Tick(0.1f);
        Assert.Equal(Rgba.White, Color(renderer, ShaderDefine.FlashIntensityID));
        model.Tick(0.1f);
        Assert.Equal(black, Color(renderer, ShaderDefine.FlashIntensityID));
        Assert.Equal(0, model.FlashStatus);
    }

    [Fact]
    public void A_renderer_marked_against_the_flash_never_flashes()
    {
        var model = _fight.LoadHero();
        var renderer = model.Renderers![0];
        // The marker is added after the load, so it has to be honoured when the flash is applied
        // and not only when the renderers are gathered.
        renderer.SceneObject.AddComponent<CantFlashWhite>();

        model.FlashModel(0.15f, Rgba.White);
        model.Tick(0.1f);

        // A finished flash leaves opaque black, so Clear tells apart a renderer that was never
        // written to.
        Assert.Equal(Rgba.Clear, Color(renderer, ShaderDefine.FlashIntensityID));
    }

    [Theory]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void The_rage_glow_is_clamped_and_its_reset_restores_the_template_s_own_value(float value, float written)
    {
        var model = _fight.LoadHero();
        var renderer = model.Renderers![0];

        // The glow is limited to the range 0 to 1: 1.7 is written as 1, -0.5 as 0, and 0.4 passes
        // unchanged.
        model.SetBaoQiColor(value);
        Assert.Equal(written, Float(renderer, ShaderDefine.EmissionValueID));
        model.DisableBaoQiColor();
        Assert.Equal(0f, Float(renderer, ShaderDefine.EmissionValueID));
    }

    [Fact]
    public void Shadows_switched_off_come_back_with_their_own_mode_and_an_enable_alone_changes_nothing()
    {
        var model = _fight.LoadHero();
        var renderer = model.Renderers![0];
        // An unusual mode, so that a restore to some fixed default would be noticed.
        renderer.ShadowCasting = ShadowCasting.TwoSided;

        // Nothing has been saved yet, so enabling must not write a mode over the renderer's own.
        model.EnableShadow();
        Assert.Equal(ShadowCasting.TwoSided, renderer.ShadowCasting);
        model.DisableShadow();
        Assert.Equal(ShadowCasting.Off, renderer.ShadowCasting);
        model.EnableShadow();
        Assert.Equal(ShadowCasting.TwoSided, renderer.ShadowCasting);
    }

    [Fact]
    public void An_unloaded_instance_goes_back_to_the_cache_without_rim_or_a_running_fade_and_its_dissolve_copies_are_destroyed()
    {
        var model = _fight.LoadHero();
        var instance = model.GetResourceObject()!;
        var renderer = model.Renderers![0];
        model.SetRimColor(1f);
        model.DissolveOut();
        // Kept before the fade swaps the materials again, as these dissolve copies can no longer
        // be reached through the renderer afterwards.
        var copies = renderer.Materials;
        model.FadeOut();
        // Five frames leave the fade unfinished, so the model is destroyed while it is still
        // running.
        _fight.Host.RunFrames(5);

        model.Destroy();
        _fight.Host.RunFrames(2);
        // Sampled after the unload and compared ten frames later: an equal value proves that the
        // fade has stopped writing to the cached instance.
        var alpha = Float(renderer, ShaderDefine.AlphaValueID);
        _fight.Host.RunFrames(10);

        Assert.Equal(1, ModelResMgr.instance!.Ledger.CacheCounter.GetTypeCount(DemoFight.Hero));
        Assert.Same(instance, renderer.SceneObject);
        Assert.Equal(0f, Float(renderer, ShaderDefine.RimEnable));
        Assert.Equal(alpha, Float(renderer, ShaderDefine.AlphaValueID));
        Assert.All(renderer.Materials, m => Assert.Equal("Corvane/Character/quenthalPBR", m!.Shader.Name));
        // The references are still set, so the comparison is true only because the engine's
        // equality treats a destroyed object as null.
        Assert.All(copies, copy => Assert.True(copy == null));
    }

    [Theory]
    [InlineData(true, "Corvane/Character/quenthalTransPBR", 1f, 0f)]
    [InlineData(false, "Corvane/Character/Dissolve", 0f, 1f)]
    public void A_fading_or_dissolving_model_casts_no_shadow_and_runs_its_value_over_its_time_and_its_reset_brings_both_back(
        bool fade, string shader, float from, float to)
    {
        var model = _fight.LoadHero();
        var skeleton = model.Renderers!.OfType<SkeletonRenderer>().First();
        var casting = skeleton.ShadowCasting;
        // Guards the test itself: if the renderer cast no shadow to begin with, the check for Off
        // below would prove nothing.
        Assert.NotEqual(ShadowCasting.Off, casting);
        var property = fade ? ShaderDefine.AlphaValueID : ShaderDefine.AmountValueID;

        if (fade)
            model.FadeOut();
        else
            model.DissolveOut();
        Assert.Equal(ShadowCasting.Off, skeleton.ShadowCasting);
        Assert.Equal(shader, skeleton.Materials[0]!.Shader.Name);
        Assert.Equal(from, Float(skeleton, property));
        _fight.Host.RunFrames(25);
        var halfway = Float(skeleton, property);
        _fight.Host.RunFrames(80);

        // After 25 frames the value must lie between 0.05 and 0.95 in both rows, which rules out a
        // jump straight to the end value.
        Assert.InRange(halfway, Math.Min(from, to) + 0.05f, Math.Max(from, to) - 0.05f);
        Assert.Equal(to, Float(skeleton, property));
        if (fade)
            model.ResetFadeOut();
        else
            model.ResetDissolveOut();
        Assert.Equal(casting, skeleton.ShadowCasting);
        Assert.Equal("Corvane/Character/quenthalPBR", skeleton.Materials[0]!.Shader.Name);
    }
}
