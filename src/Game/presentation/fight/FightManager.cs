using Corvane.Fight;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// The registered manager of the fight as a whole: it pauses and resumes a running fight and announces both, maps
/// the root objects of loaded character models back to their entity ids, and drops the fight-wide caches between
/// battles. Each pausing panel or script holds the pause under its own reason, and the fight runs again only once
/// no reason holds it, so that closing one panel cannot resume a fight another still shows over.
/// </summary>
public sealed class FightManager : Manager<FightManager>
{
    /// <summary>The reason of a pause asked for without one, as the scripts' plain calls do.</summary>
    public const string ScriptsReason = "scripts";

    private readonly Dictionary<SceneObject, int> objectIds = [];
    private readonly HashSet<string> pauseReasons = [];

    public bool IsPaused => pauseReasons.Count > 0;

    /// <summary>The presentation effects get their pools.</summary>
    protected override void OnInit() => EffectFactory.Init();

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

    public void Pause() => Pause(ScriptsReason);

    public void Resume() => Resume(ScriptsReason);

    /// <summary>
    /// Holds the pause for the reason: stops the scene's tick, its entities and AI, the corpse bag and the camera rig,
    /// and announces the pause; a repeated pause announces again.
    /// </summary>
    public void Pause(string reason)
    {
        pauseReasons.Add(reason);
        SetScenePaused(true);
        SubCasterCorpseBag.Instance.Pause();
        CameraRigManager.Instance.Pause = true;
        PushFightPause(true);
    }

    /// <summary>
    /// Lets go of the reason's pause; when it was the last one, undoes <see cref="Pause(string)"/> and announces it.
    /// Nothing while the game quits, or for a reason that holds no pause.
    /// </summary>
    public void Resume(string reason)
    {
        if (Game.IsQuiting || !pauseReasons.Remove(reason) || pauseReasons.Count > 0)
            return;
        SetScenePaused(false);
        SubCasterCorpseBag.Instance.Resume();
        CameraRigManager.Instance.Pause = false;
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
