using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// The registered manager of the fight as a whole: it pauses and resumes a running fight and announces both, maps
/// the root objects of loaded character models back to their entity ids, and drops the fight-wide caches between
/// battles.
/// </summary>
public sealed class FightManager : Manager<FightManager>
{
    private readonly Dictionary<SceneObject, int> objectIds = [];
    private bool paused;

    public bool IsPaused => paused;

    /// <summary>Actor references name their entity type from the start of the game; the presentation effects get their pools.</summary>
    protected override void OnInit()
    {
        Kernel.AI.AIRefUtil.InitFunc();
        EffectFactory.Init();
    }

    public void AddObjectId(SceneObject? go, int entityid)
    {
        if (go != null)
            objectIds[go] = entityid;
    }

    public void RemoveObjectId(SceneObject? go)
    {
        if (go != null)
            objectIds.Remove(go);
    }

    /// <summary>The entity id of a registered model root; -1 for none or an unregistered object.</summary>
    public int GetObjectId(SceneObject? go) => go != null && objectIds.TryGetValue(go, out var id) ? id : -1;

    /// <summary>Stops the scene's tick, its entities and AI, and announces the pause; a repeated pause announces again.</summary>
    public void Pause()
    {
        paused = true;
        SetScenePaused(true);
        SubCasterCorpseBag.Instance.Pause();
        PushFightPause(true);
    }

    /// <summary>Undoes <see cref="Pause"/> and announces it; nothing while the game quits.</summary>
    public void Resume()
    {
        if (Game.IsQuiting)
            return;
        paused = false;
        SetScenePaused(false);
        SubCasterCorpseBag.Instance.Resume();
        PushFightPause(false);
    }

    /// <summary>Stills (or restarts) the animations and effect visuals of the current scene's characters; nothing without a scene.</summary>
    public void AnimationPause(bool flag) => LSceneManager.EntityCtrl?.SetAnimationPause(flag);

    /// <summary>Drops the cached skill data, the flights left in the corpse bag and the model-root map; the pause flag stays as it is.</summary>
    public override void Reset()
    {
        SkillDataManager.Instance.Clear();
        SubCasterCorpseBag.Instance.Destroy();
        objectIds.Clear();
    }

    private static void SetScenePaused(bool pause)
    {
        if (LSceneManager.Scene is not { } scene)
            return;
        scene.SelfData.TickEnable = !pause;
        if (pause)
            scene.EntityCtrl.Pause();
        else
            scene.EntityCtrl.Resume();
        scene.PausableCtrl.PauseAI = pause;
    }

    private static void PushFightPause(bool pause)
    {
        var param = ClientEventManager.GetParam();
        param.AddBool(pause);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_FightPause, param);
    }
}
