namespace Corvane;

/// <summary>
/// A step that shows the overlay when it starts and finishes on one guide event: its handler is registered from the
/// start to the finish, and an event it accepts closes the guide panel and finishes the step.
/// </summary>
public abstract class GuideEventStep : GuideBaseStep
{
    private readonly Action<GuideEventParam?> _handler;

    protected GuideEventStep() => _handler = OnGuideEvent;

    protected abstract EGuideEventType WaitsFor { get; }

    protected override void OnStart()
    {
        UIGuideController.Show(StepData);
        GuideEventManager.Instance.RegisterEvent(WaitsFor, _handler);
    }

    protected override void OnFinish() => GuideEventManager.Instance.UnRegisterEvent(WaitsFor, _handler);

    /// <summary>Whether the event concerns this step; every event of its type by default.</summary>
    protected virtual bool Accepts(GuideEventParam? param) => true;

    /// <summary>Whether the event's guide target is the one the live overlay points at.</summary>
    protected static bool IsOverlayTarget(GuideEventParam? param)
    {
        var target = param?.GetGuideTarget(0);
        var overlay = UIGuideController.Instance;
        return target != null && overlay != null && overlay.Target != null && ReferenceEquals(overlay.Target, target.SceneObject);
    }

    private void OnGuideEvent(GuideEventParam? param)
    {
        if (IsFinished || !Accepts(param))
            return;
        UIGuideController.Close();
        FinishGuide();
    }
}
