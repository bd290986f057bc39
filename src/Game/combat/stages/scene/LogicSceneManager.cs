using Corvane;
using Kernel.Runtime;

namespace Corvane.FightCore;

/// <summary>
/// The registered manager that owns the one current logic scene: it replaces the scene for a map, runs its scene
/// initialisation once the engine scene has loaded, forwards the three ticks to it and destroys it on unload or quit.
/// </summary>
public sealed class LogicSceneManager : Manager<LogicSceneManager>
{
    private FightCoreEffectModule? mEffectModule;

    public LogicScene? CurrentLogicScene => LSceneManager.Scene;

    /// <summary>
    /// Hands an effect to the effect module and answers its result; the entity it may hand back is not kept. The
    /// module is made by its registered creator when the manager initialises, or on first use before that.
    /// </summary>
    public bool ProcessEffect(EffectData effectData, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver)
    {
        mEffectModule ??= AddEffectModule();
        return mEffectModule.ProcessEffect(effectData, skill, caster, receiver, out _);
    }

    /// <summary>
    /// Creates the scene for a map and gives it the map row; the same map again (without <paramref name="force"/>)
    /// keeps the current scene, and a map without a row changes nothing.
    /// </summary>
    public void SetCurrentLogicScene(int mapId, bool force) => SetCurrentLogicScene(mapId, force, null);

    /// <summary>As <see cref="SetCurrentLogicScene(int, bool)"/>; a new scene's stage loads its engine scenes through <paramref name="chapterSceneLoader"/>.</summary>
    public void SetCurrentLogicScene(int mapId, bool force, Action<string, Action>? chapterSceneLoader)
    {
        if (CurrentLogicScene is { } current && current.ConfCtrl.CurrentMapId == mapId && !force)
            return;
        var mapInfo = DataInfoLoadManager.Instance.GetMapInfo(mapId);
        if (mapInfo is null)
            return;
        DestoryCurrentLogicScene();
        var scene = new LogicScene(chapterSceneLoader);
        LSceneManager.SetCurrentScene(scene);
        scene.Init(mapInfo);
    }

    public void OnSceneInit() => CurrentLogicScene?.OnSceneInit();

    public void DestoryCurrentLogicScene()
    {
        if (CurrentLogicScene is not { } scene)
            return;
        scene.OnDestory();
        LSceneManager.SetCurrentScene(null);
    }

    public void PauseAI() => SetPauseAI(true);

    public void PlayAI() => SetPauseAI(false);

    public void CharacterAI(bool control) => CurrentLogicScene?.PausableCtrl.CharacterAI(control);

    public void PartnerAI(bool control) => CurrentLogicScene?.PausableCtrl.PartnerAI(control);

    public void LeaderAI(bool control) => CurrentLogicScene?.PausableCtrl.LeaderAI(control);

    public void BossAI(bool control) => CurrentLogicScene?.PausableCtrl.BossAI(control);

    protected override void OnInit() => mEffectModule = AddEffectModule();

    protected override void OnFixedTick(float deltaTime) => CurrentLogicScene?.FixedTick(deltaTime);

    protected override void OnTick(float deltaTime) => CurrentLogicScene?.OnTick(deltaTime);

    protected override void OnLateTick(float deltaTime) => CurrentLogicScene?.LateTick(deltaTime);

    protected override void OnQuit() => DestoryCurrentLogicScene();

    /// <summary>The effect module from its registered creator (the presentation's subclass in the game), else the core module.</summary>
    private FightCoreEffectModule AddEffectModule() => AddModule<FightCoreEffectModule>() ?? AddModule(new FightCoreEffectModule());

    private void SetPauseAI(bool pause)
    {
        if (CurrentLogicScene is { } scene)
            scene.PausableCtrl.PauseAI = pause;
    }
}
