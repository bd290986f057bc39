/*
 * Drives the shared FightManager over a fight fixture and checks two separate jobs: the map from
 * model roots to entity ids, and the fight's pause. The constructor subscribes to the pause event
 * and records each announcement in _pauses, so a test can compare the whole sequence of pauses and
 * resumes. Pauses may be nameless or held under a reason, and the fight runs again only when no
 * hold is left.
 */
using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Platform.SceneGraph;

/// <summary>The fight manager pauses and resumes the fight with its announcement and maps model roots to entity ids.</summary>
[Collection("Engine")]
public sealed class FightManagerTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly List<bool> _pauses = [];

    /// <summary>
    /// The event's first argument is true for a pause and false for a resume, so the list reads as
    /// the history of announcements.
    /// </summary>
    public FightManagerTests() =>
        ClientEventManager.Instance.RegisterEvent((int)GameEventID.EGE_FightPause, p => _pauses.Add(p.GetBool(0)));

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Model_roots_map_to_their_entity_ids_and_anything_else_to_minus_one()
    {
        var manager = FightManager.Instance;
        var root = new SceneObject("model");

        // A null root is ignored. The second add for the same root replaces the first, and -2 is
        // used because -1 is also the answer for an unknown root and would prove nothing.
        manager.AddObjectId(null, 3);
        manager.AddObjectId(root, -1);
        manager.AddObjectId(root, -2);

        Assert.Equal(-2, manager.GetObjectId(root));
        Assert.Equal(-1, manager.GetObjectId(new SceneObject("other")));
        Assert.Equal(-1, manager.GetObjectId(null));
        manager.RemoveObjectId(root);
        Assert.Equal(-1, manager.GetObjectId(root));
    }

    [Fact]
    public void Pause_stops_the_scene_its_entities_and_AI_and_resume_undoes_it_each_announced()
    {
        var monster = new MonsterEntity(null, 1, null, true);
        // The monster has to be in the scene before the pause, which reaches entities through the
        // scene.
        _fight.Scene.EntityCtrl.AddEntity(monster);

        FightManager.Instance.Pause();
        Assert.True(FightManager.Instance.IsPaused);
        Assert.False(_fight.Scene.SelfData.TickEnable);
        Assert.True(_fight.Scene.PausableCtrl.PauseAI);
        Assert.True(monster.PausableComponent!.Paused);

        FightManager.Instance.Resume();

        Assert.False(FightManager.Instance.IsPaused);
        Assert.True(_fight.Scene.SelfData.TickEnable);
        Assert.False(_fight.Scene.PausableCtrl.PauseAI);
        Assert.False(monster.PausableComponent.Paused);
        Assert.Equal([true, false], _pauses);
    }

    [Fact]
    public void Pause_without_a_logic_scene_still_announces_and_a_reset_keeps_the_pause()
    {
        LSceneManager.SetCurrentScene(null);
        var root = new SceneObject("model");
        FightManager.Instance.AddObjectId(root, -1);

        FightManager.Instance.Pause();
        // A second nameless pause is announced again although the fight is already paused, hence
        // two true entries below.
        FightManager.Instance.Pause();
        FightManager.Instance.Reset();

        Assert.True(FightManager.Instance.IsPaused);
        Assert.Equal(-1, FightManager.Instance.GetObjectId(root));
        Assert.Equal([true, true], _pauses);
    }

    [Fact]
    public void Resume_while_the_game_quits_changes_nothing()
    {
        FightManager.Instance.Pause();
        // Once the game is quitting, Resume returns without lifting the pause or announcing, so
        // the list keeps its single entry.
        Game.Instance.Quit();

        FightManager.Instance.Resume();

        Assert.True(FightManager.Instance.IsPaused);
        Assert.Equal([true], _pauses);
    }

    [Fact]
    public void Each_reason_holds_the_pause_with_the_camera_rig_and_the_fight_resumes_only_when_the_last_lets_go()
    {
        FightManager.Instance.Pause("shop");
        FightManager.Instance.Pause("guide");
        FightManager.Instance.Resume("shop");
        // Letting go of the same reason twice must not release the hold of "guide". A plain
        // counter would drop from 2 to 0 here and resume too early.
        FightManager.Instance.Resume("shop");

        Assert.True(FightManager.Instance.IsPaused);
        Assert.False(_fight.Scene.SelfData.TickEnable);
        Assert.True(CameraRigManager.Instance.Pause);

        FightManager.Instance.Resume("guide");

        Assert.False(FightManager.Instance.IsPaused);
        Assert.True(_fight.Scene.SelfData.TickEnable);
        Assert.False(CameraRigManager.Instance.Pause);
        // Both pauses are announced, but of the three resumes only the one that frees the fight
        // is.
        Assert.Equal([true, true, false], _pauses);
    }

    [Fact]
    public void A_reason_that_holds_no_pause_resumes_nothing_and_announces_nothing()
    {
        FightManager.Instance.Resume("shop");
        FightManager.Instance.Pause();
        // The nameless pause is a hold of its own, so resuming under a reason that was never used
        // must not lift it.
        FightManager.Instance.Resume("shop");

        Assert.True(FightManager.Instance.IsPaused);
        Assert.Equal([true], _pauses);
    }
}
