/*
 * Runs real characters through the view: created by the player creator, a birth point or directly,
 * stepped until the model is loaded, then changed and destroyed. The core entity holds the state
 * and the present component carries it to the model on a tick, so most tests change the core, step
 * and read the model. The fixture collects hero load reports and logged errors across the whole
 * test. Skin, weapon and hold tests also check what survives when one view replaces another.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Physics;
using Platform.SceneGraph;

/// <summary>Characters created in a fight get their view: the model loads, takes its place and follows the core.</summary>
[Collection("Engine")]
public sealed class CharacterPresentComponentTests : IDisposable
{
    private readonly ViewFight _view = new();

    public void Dispose() => _view.Dispose();

    /// <summary>
    /// Searches the scene as a whole and not just below the character root, so a model left under
    /// some other parent is found as well.
    /// </summary>
    private static IEnumerable<SceneObject> ActiveObjects()
    {
        var transforms = new List<Transform>();
        SceneQuery.FindAll(false, transforms);
        return transforms.Select(t => t.SceneObject);
    }

    /// <summary>
    /// Registers the point before the birth, then reads the monster's id from the point's
    /// component, which has it only after Born. IsType fails on null and on a subclass, so the
    /// caller gets exactly a MonsterEntity.
    /// </summary>
    private MonsterEntity BornMonster()
    {
        var point = new MonsterBirthPointEntity(null, new StageUnitRefreshInfo
        {
            gid = 7,
            unitType = (int)EEntityTypeId.EETI_MonsterBirthPoint,
            unitInfoId = 50,
            posX = 4f,
            radius = 1f,
            scale = 1f,
        });
        _view.Registry.AddEntity(point);
        point.MonsterBirthPointComponent!.Born(point, true);
        return Assert.IsType<MonsterEntity>(_view.Registry.GetCharacterEntity(point.MonsterBirthPointComponent.MonsterId));
    }

    [Fact]
    public void A_hero_from_the_player_creator_loads_its_model_into_the_scene_reports_it_once_and_runs_its_graph_when_its_AI_is_switched_on()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        Assert.NotNull(hero.CharacterPresentComponent);
        Assert.Same(hero.CharacterPresentComponent!.CharacterPresent, hero.Present);

        _view.StepUntilLoaded(hero);
        // Steps on after the load so that a report sent again on later frames would show up in
        // HeroLoads, which must hold the id once.
        _view.Step(3);

        var root = hero.CharacterPresentComponent.GetRoot()!;
        Assert.Equal("[ERT_Hero]hero_01:" + hero.Id, root.Name);
        Assert.Same(LogicSceneStageController.GetCharacterRoot().Transform, root.Transform.Parent);
        Assert.Equal(hero.Id, FightManager.Instance.GetObjectId(root));
        Assert.Equal(1.5f, root.Transform.LocalScale.X, 3);
        var capsule = root.GetComponent<CapsuleCollider>()!;
        // The centre height of 0.9 is half of the capsule's 1.8, which puts its lower end at the
        // model's feet.
        Assert.Equal((1.8f, 0.3f, 0.9f, true), (capsule.Height, capsule.Radius, capsule.Center.Y, capsule.IsTrigger));
        Assert.True(root.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal([hero.Id], _view.HeroLoads);

        var graph = hero.BehaviourGraphComponent!;
        Assert.True(graph.IsLoadFinish);
        Assert.Same(hero, root.GetComponent<EntityRef>()!.Entity);
        // A loaded graph must not run by itself; the leader's AI switch below starts it.
        Assert.False(graph.GraphRunner!.IsRunning);
        _view.Fight.Scene.PausableCtrl.LeaderAI(true);
        Assert.True(graph.GraphRunner.IsRunning);
        Assert.Empty(_view.Errors);
    }

    [Fact]
    public void The_model_follows_the_core_position_rotation_and_visibility_every_tick()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        var transform = hero.CharacterTransformComponent!;

        // Position, rotation and visibility change together, and a single step has to bring all
        // three to the model.
        transform.SetPosition(new Vector3(3f, 0f, -2f), false, true, false, false);
        transform.Rotation = Quaternion.AngleAxis(90f, Vector3.up);
        transform.Visible = false;
        _view.Step();

        var model = hero.CharacterPresentComponent!.Model!;
        Assert.Equal(3f, model.GetPosition().x, 3);
        Assert.Equal(-2f, model.GetPosition().z, 3);
        Assert.Equal(90f, model.GetRotation().eulerAngles.y, 1);
        Assert.False(model.Visible);
        Assert.False(hero.CharacterPresentComponent.Visible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_monster_from_a_birth_point_gets_its_model_and_waits_invisible_until_the_battle_has_started(bool battleStarted)
    {
        // Set before the monster is made, so the battle flag is already decided when the model
        // finishes loading and the monster either starts its birth or waits.
        _view.Fight.Scene.SelfData.IsBattleStart = battleStarted;
        var monster = BornMonster();

        _view.StepUntilLoaded(monster);

        Assert.NotNull(monster.CharacterPresentComponent!.GetRoot());
        Assert.Equal(0.6f, monster.CharacterPresentComponent.ColliderWidthValue);
        Assert.Equal(battleStarted, monster.Visible);
        Assert.Equal(battleStarted, monster.CurrentStateType != ECharacterFsmStateType.ECFST_None);
        // Only heroes are reported as loaded, so a monster must leave this list empty.
        Assert.Empty(_view.HeroLoads);
        Assert.Empty(_view.Errors);
    }

    [Fact]
    public void A_character_destroyed_while_its_model_loads_leaves_nothing_in_the_scene()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;

        // There is no wait for the load here on purpose: the hero goes while the load is pending,
        // and the 30 steps give a late model time to turn up if it were not dropped.
        hero.Destroy();
        _view.Step(30);

        Assert.Null(hero.Present);
        Assert.Empty(_view.HeroLoads);
        Assert.DoesNotContain(ActiveObjects(), o => o.Name.StartsWith("[ERT_Hero]", StringComparison.Ordinal));
        Assert.Equal(0, LogicSceneStageController.GetCharacterRoot().Transform.ChildCount);
        Assert.Empty(_view.Errors);
    }

    [Fact]
    public void A_destroyed_character_unregisters_its_model_root_and_gives_the_model_back()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        // Fetched before Destroy, since the root is needed afterwards to ask for its id; -1 means
        // that no character is registered for it.
        var root = hero.CharacterPresentComponent!.GetRoot()!;

        hero.Destroy();
        _view.Step();

        Assert.Equal(-1, FightManager.Instance.GetObjectId(root));
        Assert.DoesNotContain(ActiveObjects(), o => o.Name.StartsWith("[ERT_Hero]", StringComparison.Ordinal));
        Assert.Empty(_view.Errors);
    }

    /// <summary>
    /// F is freeze, P petrify and C hit stop, with + to set and - to release. The holds are
    /// independent: after "F+ C+ F-" the hit stop still holds, so the speed is 0, and only the
    /// added "C-" brings it back to 1.
    /// </summary>
    [Theory]
    [InlineData("F+", 0f)]
    [InlineData("F+ F-", 1f)]
    [InlineData("F+ C+ F-", 0f)]
    [InlineData("F+ C+ F- C-", 1f)]
    [InlineData("F+ C+ C-", 0f)]
    [InlineData("C+ P+ C-", 0f)]
    [InlineData("F+ P+ F-", 0f)]
    [InlineData("F+ P+ F- P-", 1f)]
    [InlineData("P+ F+ P-", 0f)]
    public void Freeze_petrify_and_hit_stop_hold_the_animation_until_none_of_them_holds(string steps, float speed)
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        var present = hero.CharacterPresentComponent!;

        foreach (var step in steps.Split(' '))
        {
            var on = step[1] == '+';
            switch (step[0])
            {
                case 'F':
                    present.DoFreeze(on);
                    break;
                case 'P':
                    present.DoPetrifact(on);
                    break;
                default:
                    present.CutFrame(on);
                    break;
            }
        }

        // Read without a step in between, so each call must set the model's speed at once.
        Assert.Equal(speed, present.Model!.AnimatorSpeedScale);
    }

    [Fact]
    public void The_effect_layer_asked_of_a_character_reaches_its_model_which_starts_without_one()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        var model = hero.CharacterPresentComponent!.Model!;
        // -1 is the value of a model for which no effect layer has been asked.
        Assert.Equal(-1, model.CurrentGFXLayer);

        hero.CharacterPresentComponent.SetAllGFXLayer(26);

        Assert.Equal(26, model.CurrentGFXLayer);
    }

    [Fact]
    public void The_view_s_effects_advance_by_the_character_s_scaled_time_once()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        hero.TimeScaleComponent!.TimeScaleRate = 0.5f;
        var gfx = hero.CharacterPresentComponent!.CharacterPresent.PlayCharacterGFX(DemoFight.Spark, 0.08f, 1f, 1f, null, false, null)!;

        // At a rate of 0.5 two ticks of 0.1 advance the effect by 0.1, past its length of 0.08.
        // Scaling twice would give only 0.05 and leave it playing.
        hero.Tick(0.1f);
        hero.Tick(0.1f);

        Assert.Equal(0.5f, hero.CharacterPresentComponent.PresentTimeScaleRate);
        Assert.False(gfx.IsPlaying);
    }

    [Fact]
    public void A_hidden_or_slowed_character_hides_or_slows_the_visuals_of_its_projectiles_with_it()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        var monster = BornMonster();
        _view.StepUntilLoaded(monster);
        // The factory is set up before effect data is created from the row below.
        EffectFactory.Init();
        var row = SubCasterFight.Row(ESubCasterFlyType.ESFT_Line, 1f, 5f);
        row.gfxPath = [DemoFight.Spark];
        // Long enough to outlast the steps of this test, so the visual vanishes from view only by
        // being hidden.
        row.gfxTime = 5f;
        var data = (SubCasterEffectData)EffectData.CreateEffectData(row, 1f, 0)!;
        var projectile = SkillUtil.CreateCaster(data, null, hero, monster, 0, null)!;
        // Gives up the test's own hold on the data once the projectile has been created from it.
        data.TryRelease();
        _view.Step(2);
        var gfx = Assert.IsType<SubCaster>(projectile.SubCaster).FlyObject.GFX!;
        Assert.True(gfx.Visible);

        // Only the hero is changed; the projectile's visual has to take over both the visibility
        // and the speed from its caster in one step.
        hero.CharacterTransformComponent!.Visible = false;
        hero.TimeScaleComponent!.TimeScaleRate = 0.5f;
        _view.Step();
        Assert.False(gfx.Visible);
        Assert.Equal(0.5f, gfx.SpeedFactor);

        hero.CharacterTransformComponent.Visible = true;
        _view.Step();
        Assert.True(gfx.Visible);
    }

    [Fact]
    public void An_inactive_monster_s_model_is_parked_at_the_disabled_position_and_nothing_else_happens()
    {
        // The last argument makes the monster inactive from the start, without a birth point.
        var monster = new MonsterEntity(null, 50, null, false);
        _view.Registry.AddEntity(monster);

        _view.StepUntilLoaded(monster);

        var disabled = monster.CharacterTransformComponent!.DisablePos;
        Assert.Equal(disabled, monster.GetPosition());
        Assert.Equal(disabled.x, monster.CharacterPresentComponent!.Model!.GetPosition().x, 3);
        Assert.Equal(ECharacterFsmStateType.ECFST_None, monster.CurrentStateType);
        // The monster is out of sight because of where it is parked, not through its visibility
        // flag, which stays on.
        Assert.True(monster.Visible);
    }

    [Fact]
    public void A_skin_swap_keeps_the_old_skin_for_the_current_model_or_a_missing_row_and_restores_the_own_one()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        var own = hero.CharacterPresentComponent;

        // Model 1 is the one already worn and 7 has no row. Both calls must leave the present
        // component untouched, and only the missing row logs an error.
        hero.ChangePresent(1);
        hero.ChangePresent(7);
        Assert.Same(own, hero.CharacterPresentComponent);
        Assert.Contains("ChangePresent ModelId : 7 info is null", _view.Errors);

        hero.ChangePresent(2);
        var swapped = hero.CharacterPresentComponent!;
        Assert.NotSame(own, swapped);
        Assert.Same(swapped.CharacterPresent, hero.Present);
        Assert.Equal(2, hero.CharacterSkinComponent!.ModelId);

        hero.RestorePresent();
        _view.Step(5);

        Assert.Equal(1, hero.CharacterSkinComponent!.ModelId);
        Assert.NotNull(hero.CharacterPresentComponent!.GetRoot());
        // The skin taken off no longer holds a model, so its view must not be used for one after
        // the swap.
        Assert.Null(swapped.Model);
    }

    [Fact]
    public void A_swap_back_puts_the_built_skin_on_again_and_it_starts_as_a_new_one_would()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        var own = hero.CharacterPresentComponent!;
        var ownSkin = hero.CharacterSkinComponent!;
        // What a fight may leave on a view before the swap takes it off.
        own.StopPosition = true;
        // Leaves two separate holds on the animation; if either survived the swap, the speed could
        // not return to 1.
        own.DoFreeze(true);
        own.CutFrame(true);
        own.BeKilled();
        own.Visible = false;
        hero.ChangePresent(2);
        _view.Step(5);
        var other = hero.CharacterPresentComponent!;
        // Marks the second skin too, so the last swap can show that it is reset on reuse just like
        // the first.
        other.StopPosition = true;

        hero.RestorePresent();
        _view.Step(5);

        // The same objects come back, so state left on them is not cleared by building anew and
        // has to be reset when they are put on.
        Assert.Same(own, hero.CharacterPresentComponent);
        Assert.Same(ownSkin, hero.CharacterSkinComponent);
        Assert.Same(own.CharacterPresent, hero.Present);
        Assert.Equal((false, false, true, 1f), (own.StopPosition, own.IsKilled, own.Visible, own.PresentTimeScaleRate));
        var root = own.GetRoot()!;
        Assert.Equal("[ERT_Hero]hero_01:" + hero.Id, root.Name);
        Assert.Equal(hero.GetPosition().x, own.Model!.GetPosition().x, 3);
        Assert.Equal(1f, own.Model.AnimatorSpeedScale);
        // One freeze and one release must go from 1 to 0 and back to 1. A hold left over from
        // before the swap would keep the speed at 0 after the release.
        own.DoFreeze(true);
        Assert.Equal(0f, own.Model.AnimatorSpeedScale);
        own.DoFreeze(false);
        Assert.Equal(1f, own.Model.AnimatorSpeedScale);

        // The second skin is also kept and used again, not built a second time.
        hero.ChangePresent(2);
        Assert.Same(other, hero.CharacterPresentComponent);
        Assert.False(other.StopPosition);
    }

    [Fact]
    public void A_frame_of_a_shown_hero_allocates_nothing()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        var transform = hero.CharacterTransformComponent!;

        // Turns the hero a little each frame, so the view has a changed rotation to carry over and
        // the measurement does not cover idle frames only.
        void Frame(int i)
        {
            transform.Rotation = Quaternion.AngleAxis(i * 0.1f, Vector3.up);
            _view.Registry.Tick(0.02f);
        }

        // Lets first-time allocations happen before the counter is read.
        for (var i = 0; i < 10; i++)
            Frame(i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
            Frame(i);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last frame has i at 199, and 199 * 0.1 is 19.9 degrees; this proves that the
        // measured frames did move the model.
        Assert.Equal(19.9f, hero.CharacterPresentComponent!.Model!.GetRotation().eulerAngles.y, 1);
    }

    /// <summary>
    /// Item 2001 is worn and brings its own attack skills, 2002 is worn but leaves them as they
    /// were, and 0 puts nothing on the model. A null in the last column means unchanged skills.
    /// </summary>
    [Theory]
    [InlineData(2001, true, new[] { 301, 302 })]
    [InlineData(2002, true, null)]
    [InlineData(0, false, null)]
    public void A_weapon_goes_on_the_model_and_its_weapon_type_sets_the_attack_skills(int itemId, bool worn, int[]? attackSkills)
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        // Copied into an array, so that a later change of the hero's own list cannot alter the
        // value compared against.
        var before = hero.SkillComponent!.AttackSkillIds.ToArray();
        var item = ScriptHost.GameConfigManager.instance.GetISheetById<PBItemInfo>(itemId);

        hero.ChangeWeapon(item, 4, 9);
        _view.Step(10);

        Assert.Same(item, hero.WeaponInfo);
        // The forge id is stored in each of the rows, even where no weapon ends up on the model.
        Assert.Equal(4, hero.WeaponForgeId);
        Assert.Equal(worn ? 1 : 0, hero.CharacterPresentComponent!.Model!.EquippedWeapons.Count);
        Assert.Equal(attackSkills ?? before, hero.SkillComponent.AttackSkillIds);
    }

    [Fact]
    public void A_skin_swap_puts_the_held_weapon_on_the_new_model_and_a_destroyed_character_takes_none()
    {
        var hero = _view.Player().PlayerTeamController.Leader!;
        _view.StepUntilLoaded(hero);
        var sword = ScriptHost.GameConfigManager.instance.GetISheetById<PBItemInfo>(2002);
        hero.ChangeWeapon(sword, 0, 0);

        hero.ChangePresent(2);
        _view.Step(10);
        // Model 2 shows no weapon although the hero has not put the sword down; the model restored
        // below carries it again, exactly once.
        Assert.Empty(hero.CharacterPresentComponent!.Model!.EquippedWeapons);

        hero.RestorePresent();
        _view.Step(10);
        Assert.Single(hero.CharacterPresentComponent!.Model!.EquippedWeapons);

        hero.Destroy();
        // A call after Destroy must be ignored without failing, so no weapon is recorded on the
        // dead entity.
        hero.ChangeWeapon(sword, 1, 1);
        Assert.Null(hero.WeaponInfo);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Before_the_battle_a_hero_whose_map_births_heroes_goes_to_its_birth_and_one_placed_by_the_map_waits_invisible(int birthType, bool born)
    {
        // The chapter has to be current before the player's hero is made and loaded, because its
        // birth type decides between a birth and an invisible wait. The battle flag is left alone
        // here.
        _view.Fight.Scene.StageCtrl.SetCurrentChapter(new ChapterEntity(new PBMapInfo { gid = 1, birthType = birthType }, []), false, null);
        var hero = _view.Player().PlayerTeamController.Leader!;

        _view.StepUntilLoaded(hero);

        Assert.Equal(born, hero.Visible);
        Assert.Equal(born, hero.CurrentStateType != ECharacterFsmStateType.ECFST_None);
    }

    /// <summary>
    /// Row 50 gets a capsule and no cut, 51 a box that cuts the mesh, and 52 a box that does not,
    /// so having a box alone is not enough for a cut.
    /// </summary>
    [Theory]
    [InlineData(50, false, false)]
    [InlineData(51, true, true)]
    [InlineData(52, true, false)]
    public void Doors_and_walls_get_a_box_collider_and_cut_the_navigation_mesh_when_their_skin_has_a_width(int row, bool box, bool cut)
    {
        var monster = new MonsterEntity(null, row, null, true);
        _view.Registry.AddEntity(monster);

        _view.StepUntilLoaded(monster);

        var present = monster.CharacterPresentComponent!;
        var root = present.GetRoot()!;
        Assert.Equal(box, root.GetComponent<BoxCollider>() != null);
        // Exactly one of the two collider kinds may be present, as either one rules out the other.
        Assert.Equal(!box, root.GetComponent<CapsuleCollider>() != null);
        // The pattern is false both for a missing cutter and for one that is switched off, so
        // either counts as not cutting.
        Assert.Equal(cut, root.GetComponent<Platform.Navigation.NavCutter>() is { Enabled: true });
        Assert.Equal(cut, present.GetNavMehsCutEnable());
        if (cut)
        {
            Assert.Equal(new System.Numerics.Vector3(0.3f, 1.8f, 0.6f), root.GetComponent<BoxCollider>()!.Size);
            // The cut uses the box's footprint, its x of 0.3 and z of 0.6, and leaves out the
            // height of 1.8.
            Assert.Equal(new System.Numerics.Vector2(0.3f, 0.6f), root.GetComponent<Platform.Navigation.NavCutter>()!.Size);
        }
    }
}
