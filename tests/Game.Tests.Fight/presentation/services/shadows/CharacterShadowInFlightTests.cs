/*
 * Checks which height the character shadow uses during a real flying birth. A stage is loaded with
 * a flying-birth map, the hero becomes leader and starts its birth animation, and only then is the
 * shadow updated by a direct call.
 */
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The planar shadow while the leader rides the flight of a flying-birth map (stage row 2006 of the fixture).</summary>
[Collection("Engine")]
public sealed class CharacterShadowInFlightTests : IDisposable
{
    private readonly StageFixture _stage = new();
    private readonly HeroEntity _hero = new(1, ECampId.ECI_Good);

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void While_the_leader_flies_the_plane_lies_at_its_shadow_height_not_at_its_altitude()
    {
        _stage.Map.birthType = 1;
        _stage.Map.stageUnitGroupId = [2006];
        _stage.Load();
        _stage.Fight.Host.RunFrames(4, 0.05f);
        _stage.Registry.AddEntity(_hero);
        HostPlayer.SetLeader(_hero);
        _hero.InitBirthAnim();
        // Guards the setup: without an active flight the shadow would use the leader's altitude.
        Assert.True(_stage.Scene.FlyingCtrl.Flying);
        var model = new SceneObject("model");
        model.AddComponent<ShapeRenderer>().SharedMaterial = new Material(Shader.Find("Default/Lit")!);
        var shadow = model.AddComponent<CharacterShadow>();
        // Altitude 4 and shadow height 1.25 differ on purpose, so the result tells which one was
        // taken.
        _hero.CharacterTransformComponent!.SetPosition(new Kernel.Engine.Vector3(0f, 4f, 0f), false, true, true, false);
        _hero.CharacterTransformComponent.SetShadowHeight(1.25f);

        shadow.UpdateShader();

        Assert.Equal(1.25f, shadow.CurHeight);
    }
}
