using System.Numerics;
using Corvane;
using Corvane.AssetManagement;
using Corvane.FightCore;
using Kernel.CameraRig;
using Kernel.ClientEvent;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Tweening;
using ScriptHost;

/// <summary>
/// The battle heads-up panel: the stage number within the map, the monsters left in the stage, and the run's stage
/// coins counting up with coin particles. A stage cleared of its monsters opens the clear-enemy notice (not on the
/// last map) and is announced with <see cref="GameEventID.EGE_ClearEnemy"/>. Driven by client events only.
/// </summary>
public sealed class UIHomePanelController : ScriptComponent
{
    public const string StageCoinParticle = "ui_004";
    public const string FlightCoinParticle = "ui_004_2";
    private const string StageNumberFormat = "第{0}/{1}关";
    internal const string StageNumberKey = "battle_stage_number";
    private const float CoinParticleSeconds = 3f;
    private const float FirstCoinAnimSeconds = 0.8f;
    private const int MoneyTextLength = 32;
    private const string TransitionCoverName = "guochang";

    private UiLabel? mStageLvlNum;
    private UiLabel? mMonsterNum;
    private UiLabel? mStageCoinNum;
    private Transform? mStageCoinFgColliderTrans;
    private SceneObject? guochangObj;
    private Tween? mTweenCoinAnim;
    private float coinShown;
    private ParticleResMgr.ParticleCompleteV2? onCoinParticleReady;
    private Action<SceneObject>? onCoinFlightEnded;
    private int _monsterMaxCount;
    private bool registered;
    private Corvane.Common.ClientEvents.ClientEventManager.EventDelegate? languageListener;

    public int MonsterMaxCount => _monsterMaxCount;

    public override void OnCreated()
    {
        var holder1 = Transform.Find("holder1");
        var holder3 = Transform.Find("holder3");
        mStageLvlNum = Label(holder3, "mapInfo/mapNum");
        mMonsterNum = Label(holder3, "mapInfo/monsterNum");
        mStageCoinNum = Label(holder1, "coinInfo/count");
        mStageCoinFgColliderTrans = holder1 != null ? holder1.Find("coinInfo/bg/collider") : null;
        // The coin box takes its taps so that they do not reach the fight below it.
        if (holder1?.Find("coinInfo/bg") is { } coinBox)
            EventTriggerListener.Get(coinBox).onClick = static _ => { };
        RefreshStageLvl();
        RefreshStageCoin(false, 0, FirstCoinAnimSeconds);
        var events = ClientEventManager.Instance;
        events.RegisterEvent(GameEventID.EGE_PreBattleReady, OnPreBattleStart);
        events.RegisterEvent(GameEventID.EGE_StageCoinChanged, OnStageCoinChanged);
        events.RegisterEvent(GameEventID.EGE_MonsterDeadLootCoin, OnMonsterDeadLootCoin);
        events.RegisterEvent(GameEventID.EGE_MonsterDamageLootCoin, OnMonsterDamageLootCoin);
        events.RegisterEvent(GameEventID.EGE_GameBattleResultState, OnBattleResult);
        events.RegisterEvent(GameEventID.EGE_MonsterDead, OnMonsterDead);
        events.RegisterEvent(GameEventID.EGE_StageMapBegin, OnMapIndexShow);
        events.RegisterEvent(GameEventID.EGE_TowerTranstionUI, OnTowerTransition);
        languageListener = OnLanguageChange;
        Corvane.Common.ClientEvents.ClientEventHelper.RegisterEvent((int)GameEventID.EGE_LanguageChange, languageListener);
        registered = true;
    }

    public override void OnDestroying()
    {
        mTweenCoinAnim?.Kill();
        mTweenCoinAnim = null;
        if (!registered)
            return;
        var events = ClientEventManager.Instance;
        events.UnRegisterEvent(GameEventID.EGE_PreBattleReady, OnPreBattleStart);
        events.UnRegisterEvent(GameEventID.EGE_StageCoinChanged, OnStageCoinChanged);
        events.UnRegisterEvent(GameEventID.EGE_MonsterDeadLootCoin, OnMonsterDeadLootCoin);
        events.UnRegisterEvent(GameEventID.EGE_MonsterDamageLootCoin, OnMonsterDamageLootCoin);
        events.UnRegisterEvent(GameEventID.EGE_GameBattleResultState, OnBattleResult);
        events.UnRegisterEvent(GameEventID.EGE_MonsterDead, OnMonsterDead);
        events.UnRegisterEvent(GameEventID.EGE_StageMapBegin, OnMapIndexShow);
        events.UnRegisterEvent(GameEventID.EGE_TowerTranstionUI, OnTowerTransition);
        Corvane.Common.ClientEvents.ClientEventHelper.UnRegisterEvent((int)GameEventID.EGE_LanguageChange, languageListener);
        registered = false;
    }

    public void Refresh()
    {
        RefreshStageLvl();
        RefreshStageCoin(false, 0, 0f);
    }

    public void RefreshStageLvl()
    {
        if (mStageLvlNum == null || LSceneManager.Stage?.CurrentChapter is not { } chapter || LSceneManager.Scene is not { } scene)
            return;
        var format = GameConfigManager.instance.GetLocaleTextOr(StageNumberKey, StageNumberFormat);
        mStageLvlNum.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, chapter.MapIndexValue, scene.ConfCtrl.MaxStageCount);
    }

    /// <summary>Takes the current stage's monster count, less the deaths already counted against it.</summary>
    public void RefreshStageMonsterNum()
    {
        if (LSceneManager.Stage?.CurrentChapter is not { } chapter)
            return;
        var count = chapter.CurrentStage?.MonsterCount ?? 0;
        if (_monsterMaxCount < 0)
            count += _monsterMaxCount;
        _monsterMaxCount = count;
        RefreshMonsterNum();
    }

    public void RefreshMonsterNum()
    {
        if (mMonsterNum != null)
            mMonsterNum.Text = Math.Max(_monsterMaxCount, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void RefreshStageCoin(bool needAnim, int oldCoin, float animTime)
    {
        var data = LSceneManager.PlayerStageData;
        if (mStageCoinNum == null)
            return;
        ShowMoney(mStageCoinNum, data.StageCoin);
        if (!needAnim)
            return;
        coinShown = oldCoin;
        // The counting tween is kept and replayed for each change: a busy fight changes the coins with every hit.
        if (mTweenCoinAnim is { IsActive: true })
        {
            mTweenCoinAnim.RestartTo((float)data.StageCoin, animTime);
            return;
        }
        mTweenCoinAnim = Tweens.To(() => coinShown, ShowCountingCoin, data.StageCoin, animTime)
            .SetEase(EaseKind.Linear)
            .SetAutoKill(false)
            .OnComplete(ShowFinalCoin);
    }

    public bool IsLastMapIndex() =>
        LSceneManager.Stage?.CurrentChapter is { } chapter && LSceneManager.Scene is { } scene && chapter.MapIndexValue >= scene.ConfCtrl.MaxStageCount;

    public static string FormatMoneyValue(int value) => Util.FormatCurrency(value);

    /// <summary>Coins of a kill; in a flight or a jump between map pieces they take the particle of the flying coins.</summary>
    public void PlayStageCoinAnim(Vector3 startPos) =>
        PlayCoinParticle(LSceneManager.FlyingController is { Flying: true } || LSceneManager.TransitionController is { Jumping: true }
            ? FlightCoinParticle
            : StageCoinParticle, startPos);

    public void PlayMonsterDamageCoinAnim(Vector3 startPos) => PlayCoinParticle(FlightCoinParticle, startPos);

    // The panel outlives a battle, so each battle's entry shows its own coins at once, without a count from the last.
    private void OnPreBattleStart(ClientEventParam param)
    {
        RefreshStageLvl();
        RefreshStageMonsterNum();
        mTweenCoinAnim?.Kill();
        mTweenCoinAnim = null;
        RefreshStageCoin(false, 0, 0f);
    }

    private void OnStageCoinChanged(ClientEventParam param) => RefreshStageCoin(true, param.GetInt(0), param.GetFloat(0));

    private void OnMonsterDeadLootCoin(ClientEventParam param) => PlayStageCoinAnim(param.GetVector3(0));

    private void OnMonsterDamageLootCoin(ClientEventParam param) => PlayMonsterDamageCoinAnim(param.GetVector3(0));

    private void OnBattleResult(ClientEventParam param)
    {
        UIComboController.Close();
        UIClearEnemyController.Close();
    }

    // Settings can be opened over a paused battle: the stage number follows the language at once.
    private void OnLanguageChange(Corvane.Common.ClientEvents.ClientEvent evt) => RefreshStageLvl();

    private void OnMapIndexShow(ClientEventParam param)
    {
        RefreshStageLvl();
        RefreshStageMonsterNum();
    }

    private void OnTowerTransition(ClientEventParam param) => ShowGuoChang(param.GetBool(0));

    /// <summary>
    /// Shows or hides the transition cover, a sibling of the panel. It is looked up when first needed: the panel is
    /// created before the panel manager puts it on its canvas layer, so at creation it has no parent to look under.
    /// </summary>
    public void ShowGuoChang(bool show)
    {
        if (guochangObj == null && Transform.Parent != null)
            guochangObj = Transform.Parent.Find(TransitionCoverName)?.SceneObject;
        if (guochangObj != null)
            guochangObj.SetActive(show);
    }

    private void OnMonsterDead(ClientEventParam param)
    {
        if (param.GetObject(0) is not DeadMonsterInfo { BirthPointInfoId: >= 0 })
            return;
        _monsterMaxCount--;
        RefreshMonsterNum();
        if (_monsterMaxCount != 0)
            return;
        if (!IsLastMapIndex())
        {
            UIClearEnemyController.Show();
            CsToLuaHelper.Instance.OnMonsterClear();
        }
        if (LSceneManager.Stage?.CurrentChapter?.CurrentStage is { } stage)
        {
            var clear = ClientEventManager.GetParam();
            clear.AddInt(stage.StageIndex);
            ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ClearEnemy, clear);
        }
    }

    private void ShowCountingCoin(float value)
    {
        coinShown = value;
        if (mStageCoinNum != null)
            ShowMoney(mStageCoinNum, (int)MathF.Ceiling(value));
    }

    private void ShowFinalCoin()
    {
        if (mStageCoinNum != null)
            ShowMoney(mStageCoinNum, LSceneManager.PlayerStageData.StageCoin);
    }

    /// <summary>Coin particles from the fight position, parented to the coin box's collider, that fly into it.</summary>
    private void PlayCoinParticle(string key, Vector3 worldPosition)
    {
        var start = Util.GetUICameraWorldPos(worldPosition);
        ParticleResMgr.instance?.LoadUIParticleInstV2(key, onCoinParticleReady ??= OnCoinParticleReady, CoinParticleSeconds, start);
    }

    private bool OnCoinParticleReady(SceneObject? particle, string key, Vector3 startPos)
    {
        if (particle == null || mStageCoinFgColliderTrans == null)
            return true;
        Util.AddChildWithLayer(mStageCoinFgColliderTrans.SceneObject, particle);
        particle.Transform.Position = startPos;
        particle.Transform.LocalPosition = particle.Transform.LocalPosition with { Z = 0f };
        particle.SetActive(true);
        var flight = particle.GetComponent<ParticleMoveTarget>();
        if (flight != null)
            flight.Play(mStageCoinFgColliderTrans, onCoinFlightEnded ??= OnCoinFlightEnded);
        return true;
    }

    // A flight that ended shows nothing more: its copy goes back at once, so that the next kill's coins reuse it
    // rather than copy the template while the earlier ones wait out their lending time.
    private static void OnCoinFlightEnded(SceneObject particle) => ParticleResMgr.instance?.ReturnBeforeDelay(particle);

    // The label copies the formatted characters into its own buffer, so counting the coins up makes no strings.
    private static void ShowMoney(UiLabel label, int value)
    {
        Span<char> text = stackalloc char[MoneyTextLength];
        if (Util.TryFormatCurrency(value, text, out var written))
            label.SetText(text[..written]);
        else
            label.Text = FormatMoneyValue(value);
    }

    private static UiLabel? Label(Transform? holder, string path)
    {
        var found = holder != null ? holder.Find(path) : null;
        var label = found != null ? found.SceneObject.GetComponent<UiLabel>() : null;
        if (label != null)
            label.Text = string.Empty;
        return label;
    }
}
