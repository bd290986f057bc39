using Corvane.AssetManagement;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Runs the guides of the guide-manager object: one guide object per unfinished record, in record order; only the
/// current guide listens to trigger events, so guides run strictly one after another. A finished guide is recorded in
/// the data manager's mask and handed to the scripts, which keep it and pass the mask back to <see cref="Init"/>.
/// </summary>
public sealed class GuideManager : ScriptComponent
{
    public const string TemplateName = "GuideManager";
    internal const string DuplicateError = "GuideManager Instance only need one";
    internal const string NoDataFormat = "guide id : {0} data is null";

    private static GuideManager? s_Instance;

    private readonly List<Guide> _unfinished = [];
    private readonly Action<GuideEventParam?> _onTriggerGuide;
    private readonly Action<GuideEventParam?> _onJumpStart;
    private readonly Action<GuideEventParam?> _onParkourStart;

    /// <summary>An authored switch: when set, <see cref="Init"/> wipes the tutorial progress.</summary>
    public bool ClearData;

    /// <summary>When clear, guide events reach no guide and no next guide is chosen.</summary>
    public bool OpenToggle = true;

    public GuideManager()
    {
        _onTriggerGuide = OnTriggerGuide;
        _onJumpStart = OnJumpStart;
        _onParkourStart = OnParkourStart;
    }

    public static GuideManager? Instance => s_Instance;

    /// <summary>The guide that reacts to trigger events, or none.</summary>
    public Guide? CurrentGuide { get; private set; }

    public IReadOnlyList<Guide> UnfinishedGuides => _unfinished;

    /// <summary>Loads the guide-manager object under the launch object unless a manager is live.</summary>
    public static void InitCreate()
    {
        if (s_Instance != null && s_Instance.SceneObject != null)
            return;
        // The facade logs "load panel failed." with the path when the template is missing.
        var copy = AssetManageAdpater.GetInstance()?.LoadPanelSync(TemplateName);
        if (copy != null && GameLaunchManager.HasInstance())
            copy.Transform.SetParent(GameLaunchManager.Instance!.SceneObject.Transform, false);
    }

    public override void OnCreated()
    {
        if (s_Instance != null && s_Instance.SceneObject != null)
            Debug.LogError(DuplicateError);
        else
            s_Instance = this;
        var bus = GuideEventManager.Instance;
        bus.RegisterEvent(EGuideEventType.EGET_GuideTargetEnable, _onTriggerGuide);
        bus.RegisterEvent(EGuideEventType.EGET_GudieTargetDisable, _onTriggerGuide);
        bus.RegisterEvent(EGuideEventType.EGET_TriggerGuide, _onTriggerGuide);
        bus.RegisterEvent(EGuideEventType.EGET_JumpStart, _onJumpStart);
        bus.RegisterEvent(EGuideEventType.EGET_ParkourStart, _onParkourStart);
    }

    public override void OnDestroying()
    {
        if (ReferenceEquals(s_Instance, this))
            s_Instance = null;
        var bus = GuideEventManager.Instance;
        bus.UnRegisterEvent(EGuideEventType.EGET_GuideTargetEnable, _onTriggerGuide);
        bus.UnRegisterEvent(EGuideEventType.EGET_GudieTargetDisable, _onTriggerGuide);
        bus.UnRegisterEvent(EGuideEventType.EGET_TriggerGuide, _onTriggerGuide);
        bus.UnRegisterEvent(EGuideEventType.EGET_JumpStart, _onJumpStart);
        bus.UnRegisterEvent(EGuideEventType.EGET_ParkourStart, _onParkourStart);
    }

    /// <summary>Builds the guides of the records not set in the mask and picks the first as the current guide.</summary>
    public void Init(int finishedIds)
    {
        if (ClearData)
        {
            (LocalPlayerManager.Instance.TutorialSystem ?? new TutorialSubSystem()).ClearData();
            finishedIds = 0;
        }
        _unfinished.Clear();
        var data = GuideDataManager.Instance;
        if (data == null)
            return;
        data.Init(finishedIds);
        if (data.UnfinishedGuideData == null)
            return;
        foreach (var record in data.UnfinishedGuideData)
        {
            var guide = new Guide();
            guide.Init(record);
            // A record without steps could never finish and would hold back every later guide.
            if (guide.HasSteps)
                _unfinished.Add(guide);
        }
        CurrentGuide = null;
        MoveToNextGuide();
    }

    /// <summary>Starts a guide at once, skipping its triggers (its conditions still apply).</summary>
    public void ForceStartGuide(int id)
    {
        if (id < 0)
        {
            Debug.LogErrorFormat(NoDataFormat, id);
            return;
        }
        if (CurrentGuide != null && CurrentGuide.Id == id)
        {
            CurrentGuide.TryTrigger(null, true);
            return;
        }
        var record = GuideDataManager.Instance?.GetData(id);
        if (record == null)
        {
            Debug.LogErrorFormat(NoDataFormat, id);
            return;
        }
        if (CurrentGuide is { CurrentStep: not null } interrupted)
            SetBackToWaiting(interrupted);
        var guide = new Guide();
        guide.Init(record);
        CurrentGuide = guide;
        guide.TryTrigger(null, true);
    }

    /// <summary>Stops the current guide and records it as finished.</summary>
    public void Stop()
    {
        var guide = CurrentGuide;
        if (guide == null)
            return;
        guide.Stop();
        FinishGuide(guide, true);
    }

    /// <summary>Records the guide as finished; with <paramref name="next"/> also moves on to the next guide.</summary>
    public void FinishGuide(Guide guide, bool next)
    {
        ArgumentNullException.ThrowIfNull(guide);
        GuideDataManager.Instance?.FinishGuide(guide.Id);
        _unfinished.Remove(guide);
        if (!next)
            return;
        if (ReferenceEquals(CurrentGuide, guide))
            CurrentGuide = null;
        if (_unfinished.Count > 0)
            MoveToNextGuide();
    }

    public void ShowGuide()
    {
    }

    internal static void ResetStatics() => s_Instance = null;

    // A guide whose step a forced guide interrupts stops listening, so the forced guide's events cannot finish it; its
    // waiting place gets a fresh copy of its record, which starts over at its next trigger.
    private void SetBackToWaiting(Guide interrupted)
    {
        interrupted.Stop();
        var place = _unfinished.IndexOf(interrupted);
        if (place < 0 || interrupted.Data == null)
            return;
        var fresh = new Guide();
        fresh.Init(interrupted.Data);
        _unfinished[place] = fresh;
    }

    private void MoveToNextGuide()
    {
        if (!OpenToggle)
            return;
        var data = GuideDataManager.Instance;
        if (CurrentGuide != null)
        {
            if (data == null || !data.IsFinished(CurrentGuide.Id))
                return;
            CurrentGuide = null;
        }
        // A guide finished by other means (forced and run on its own) leaves its waiting copy behind; skip it.
        _unfinished.RemoveAll(guide => data != null && data.IsFinished(guide.Id));
        if (_unfinished.Count > 0)
            CurrentGuide = _unfinished[0];
    }

    private void OnTriggerGuide(GuideEventParam? param) => TriggerCurrent(param);

    private void OnJumpStart(GuideEventParam? param) => TriggerCurrent(param);

    private void OnParkourStart(GuideEventParam? param) => TriggerCurrent(param);

    private void TriggerCurrent(GuideEventParam? param)
    {
        if (OpenToggle && CurrentGuide != null)
            CurrentGuide.TryTrigger(param, false);
    }
}
