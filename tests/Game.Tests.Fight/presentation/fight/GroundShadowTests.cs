/*
 * Plays a monster's birth and death in a small test fight and watches the particles of its ground
 * shadow. A birth point is registered and told to spawn, the view is stepped until the model has
 * loaded, and the shadow's emitters are then collected from the scene. Killing the monster must
 * switch off those same emitters.
 */
using Corvane.ArtScripts;
using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.Particles;
using Platform.SceneGraph;

/// <summary>The ground shadow that a monster row asks for: shown with the model, gone from sight at the death.</summary>
[Collection("Engine")]
public sealed class GroundShadowTests : IDisposable
{
    /// <summary>
    /// The birth point picks the monster row by unitInfoId 55, and that row's showGfxShadow is what
    /// asks for the shadow.
    /// </summary>
    private readonly ViewFight _view = new("""
        <PBMonsterInfo gid="55" attributeId="10" modelId="1" showGfxShadow="true" />
        <PBCommonInfo gid="1010021"><sValues>hit_spark</sValues></PBCommonInfo>
        """);

    public void Dispose() => _view.Dispose();

    [Fact]
    public void A_killed_monster_hides_the_ground_shadow_its_row_asked_for()
    {
        _view.Fight.Scene.SelfData.IsBattleStart = true;
        var point = new MonsterBirthPointEntity(null, new StageUnitRefreshInfo
        {
            gid = 7,
            unitType = (int)EEntityTypeId.EETI_MonsterBirthPoint,
            unitInfoId = 55,
            posX = 4f,
            radius = 1f,
            scale = 1f,
        });
        _view.Registry.AddEntity(point);
        point.MonsterBirthPointComponent!.Born(point, true);
        // Born fills in MonsterId, so the monster can be looked up only after that call.
        var monster = _view.Registry.GetCharacterEntity(point.MonsterBirthPointComponent.MonsterId)!;
        _view.StepUntilLoaded(monster);
        _view.Step(3);
        var shadow = ShadowParticles();
        Assert.NotEmpty(shadow);
        Assert.All(shadow, emitter => Assert.True(emitter.Renderer.Enabled));

        monster.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        _view.Step();

        Assert.True(monster.IsHpZero());
        Assert.All(shadow, emitter => Assert.False(emitter.Renderer.Enabled));
    }

    /// <summary>The particles of the one effect in the scene, the shadow.</summary>
    private static ParticleEmitter[] ShadowParticles()
    {
        var transforms = new List<Transform>();
        SceneQuery.FindAll(true, transforms);
        // Fails as soon as a second effect is in the scene, so rows that add one would break this
        // lookup.
        var effect = Assert.Single(transforms, t => t.SceneObject.GetComponent<MBGFXComponentCache>() != null);
        return [.. effect.SceneObject.GetComponent<MBGFXComponentCache>()!.ParticleSystems];
    }
}
