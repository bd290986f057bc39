namespace Corvane;

/// <summary>
/// Base of the guide steps: the record, the finished flag and the guide's finish callback. A step of an unknown kind
/// shows nothing and never finishes by itself.
/// </summary>
public class GuideBaseStep
{
    internal const string NoDataError = "GuideBaseStep Init data is null";

    private Action<GuideBaseStep>? _onFinish;

    public bool IsFinished { get; private set; }

    public GuideStepData? StepData { get; set; }

    public void Init(GuideStepData? stepData, Action<GuideBaseStep>? onFinish)
    {
        if (stepData == null)
        {
            Debug.LogError(NoDataError);
            return;
        }
        StepData = stepData;
        _onFinish = onFinish;
        OnInit();
    }

    public void StartGuide() => OnStart();

    /// <summary>Ends the step without telling the guide.</summary>
    public void Stop()
    {
        IsFinished = true;
        OnFinish();
    }

    /// <summary>Ends the step and tells the guide, which starts the next one.</summary>
    public virtual void FinishGuide()
    {
        IsFinished = true;
        OnFinish();
        _onFinish?.Invoke(this);
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnFinish()
    {
    }

    protected virtual void OnStart()
    {
    }
}
