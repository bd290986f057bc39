/*
 * Drives the demo hero's model through a DemoFight host and reads the outcome from renderers,
 * bones and components. Each test loads the hero first, calls one feature of the model, then
 * advances either host frames or the object's own tick until the result is due. Loads of swords
 * and effects are awaited with RunUntil before their parents are compared. Most tests end by
 * checking that no error was logged.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Platform.Animation;
using Platform.Particles;
using Platform.Rendering;
using Rgba = Platform.Core.Rgba;

/// <summary>The demo hero's model loads, animates, wears its sword, changes its looks and carries an effect on a bone.</summary>
[Collection("Engine")]
public sealed class HeroModelTests : IDisposable
{
    private readonly DemoFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void The_hero_loads_binds_its_animator_and_plays_the_requested_state()
    {
        var model = _fight.LoadHero();

        Assert.Equal("[ERT_Hero]" + DemoFight.Hero, model.Name);
        Assert.NotNull(model.AnimationController);
        // The request alone is not enough: the model tick and the host frames after it let the
        // animator reach the state that is checked by name.
        model.PlayAction(EAnimState.EAS_Run, 0f);
        model.NonScaledTick(0.02f);
        _fight.Host.RunFrames(20);

        Assert.True(model.GetComponent<StateAnimator>()!.GetCurrentStateInfo(0).IsName("run"));
        Assert.True(model.GetActionTimeLength(EAnimState.EAS_Run) > 0f);
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void The_hero_wears_the_sword_on_its_weapon_slot_and_the_sword_follows_its_visibility()
    {
        var model = _fight.LoadHero();

        model.ChangeWeapon(DemoFight.Sword, 0, 0);
        _fight.RunUntil(() => model.EquippedWeapons.Count == 1);
        var sword = model.EquippedWeapons[0];

        // The sword has to be a child of the slot's own transform, which is how it follows the
        // animated hand.
        Assert.Same(model.GetBone(DemoFight.WeaponSlot), sword.GetTransform()!.Parent);
        Assert.True(sword.Visible);
        // Only the model's flag is written; the sword's flag and its renderers must follow without
        // a call on the sword.
        model.Visible = false;
        Assert.False(sword.Visible);
        Assert.All(sword.GetComponentsInChildren<Renderer>(true), renderer => Assert.False(renderer.Enabled));
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void The_hero_and_its_sword_receive_the_planar_shadow_once_the_sword_is_equipped()
    {
        var model = _fight.LoadHero();

        model.ChangeWeapon(DemoFight.Sword, 0, 0);
        _fight.RunUntil(() => model.EquippedWeapons.Count == 1);
        // One more frame after the equip lets the shadow component take in the sword's renderer
        // before the counts are compared.
        _fight.Host.RunFrames(1);

        var shadow = model.GetComponent<CharacterShadow>()!;
        // The sword hangs below a bone of the model, so this search returns its renderers together
        // with the hero's.
        var renderers = model.GetComponentsInChildren<Renderer>(false);
        Assert.Equal(renderers.Length, shadow.MatList.Count);
        Assert.All(renderers, renderer => Assert.True(renderer.Material!.HasProperty(CharacterShadow.ShadowPlaneId)));
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void A_shatter_is_handed_to_the_models_shatter_controller_which_without_its_prepared_mesh_leaves_the_model_whole()
    {
        var model = _fight.LoadHero();

        model.DoShatter(new Kernel.Engine.Vector3(1f, 0f, 0f));
        _fight.Host.RunFrames(2);

        var ctrl = model.GetComponent<ShatterCtrl>()!;
        // The push of (1, 0, 0) passed above is not stored: with no prepared mesh the controller
        // keeps a zero force, and the skinned renderers stay enabled.
        Assert.Equal(new System.Numerics.Vector3(0f), ctrl.ForceDir);
        Assert.All(model.GetComponentsInChildren<SkeletonRenderer>(false), skin => Assert.True(skin.Enabled));
    }

    [Fact]
    public void The_hero_flashes_fades_and_dissolves_through_the_material_library()
    {
        var model = _fight.LoadHero();
        var renderer = model.Renderers![0];
        var block = new PropertyOverrides();

        model.FlashModel(0.15f, Rgba.White);
        // A tick of 0.1 stays inside the 0.15 flash, so the white must still be present in the
        // overrides.
        model.Tick(0.1f);
        renderer.GetOverrides(block);
        Assert.Equal(Rgba.White, block.GetColor(ShaderDefine.FlashIntensityID));

        model.FadeOut();
        // Fading swaps the shader at once, while the alpha value runs down over the following
        // frames and has reached 0 after 60 of them.
        Assert.All(renderer.Materials, m => Assert.Equal("Corvane/Character/quenthalTransPBR", m!.Shader.Name));
        _fight.Host.RunFrames(60);
        renderer.GetOverrides(block);
        Assert.Equal(0f, block.GetFloat(ShaderDefine.AlphaValueID));
        // The reset puts the normal shader back first, so the dissolve below starts from the
        // model's usual materials.
        model.ResetFadeOut();
        Assert.All(renderer.Materials, m => Assert.Equal("Corvane/Character/quenthalPBR", m!.Shader.Name));

        model.DissolveOut();
        Assert.All(renderer.Materials, m => Assert.Equal("Corvane/Character/Dissolve", m!.Shader.Name));
        model.ResetDissolveOut();
        Assert.All(renderer.Materials, m => Assert.Equal("Corvane/Character/quenthalPBR", m!.Shader.Name));
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void An_effect_played_on_a_bone_loads_attaches_to_the_bone_plays_and_disappears_on_schedule()
    {
        var model = _fight.LoadHero();

        // The spark plays for 0.5 and lingers for 0.2 before it counts as gone; the ticks below
        // walk through both spans.
        var gfx = GFXUtil.PlayBoneGFX(DemoFight.Spark, 0.5f, 0.2f, 1f, model, DemoFight.WeaponSlot)!;
        _fight.RunUntil(() => gfx.IsLoadFinished);

        Assert.Same(model.GetBone(DemoFight.WeaponSlot), gfx.GetTransform()!.Parent);
        Assert.True(gfx.IsPlaying);
        Assert.True(gfx.GetComponent<ParticleEmitter>()!.IsPlaying);
        Assert.Equal(1, gfx.GetLayer());
        // Four ticks of 0.125 add up to exactly 0.5, as the step has an exact binary form. Playing
        // has ended by then, but the effect is not yet gone; the next 0.25 exceeds the remaining
        // 0.2.
        for (var i = 0; i < 4; i++)
            gfx.Tick(0.125f);
        Assert.False(gfx.IsPlaying);
        Assert.False(gfx.IsDisappear);
        gfx.Tick(0.25f);
        Assert.True(gfx.IsDisappear);
        Assert.Empty(_fight.Errors);
    }

    [Fact]
    public void An_effect_on_a_missing_bone_hangs_on_the_model_s_root()
    {
        var model = _fight.LoadHero();

        var gfx = GFXUtil.PlayBoneGFX(DemoFight.Spark, 1f, 0f, 1f, model, "no_such_bone")!;
        _fight.RunUntil(() => gfx.IsLoadFinished);

        Assert.Same(model.GetTransform(), gfx.GetTransform()!.Parent);
        // A position asked for by an unknown bone name falls back to the model's own, matching
        // where the effect was attached.
        Assert.Equal(model.GetPosition(), model.GetBonePosition("no_such_bone"));
    }
}
