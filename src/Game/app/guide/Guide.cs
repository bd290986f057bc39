namespace Corvane;

/// <summary>
/// One guide run from its record: it waits for a trigger while it is the current guide, checks its conditions, then
/// runs its steps one after another without triggers; after the last step it is finished.
/// </summary>
public sealed class Guide
{
    internal const string NoDataError = "Guide Init data is null";
    internal const string NotCurrentStepError = "OnStepFinish step is not currentStep";
    private const int ReportStepFactor = 100;

    private readonly List<GuideBaseTrigger> _triggers = [];
    private readonly List<GuideBaseCondition> _conditions = [];
    private readonly List<GuideBaseStep> _steps = [];
    private readonly Action<GuideBaseStep> _onStepFinish;
    private GuideData? _data;
    private int _nextStepIndex;

    public Guide() => _onStepFinish = OnStepFinish;

    public GuideData? Data => _data;

    public int Id => _data?.GuideId ?? -1;

    public string Desc => _data?.Desc ?? string.Empty;

    /// <summary>The step started last; none before the first start and after a stop.</summary>
    public GuideBaseStep? CurrentStep { get; private set; }

    /// <summary>Whether the record could be taken in: a guide without record or steps never starts.</summary>
    public bool HasSteps => _steps.Count > 0;

    public void Init(GuideData? data)
    {
        if (data?.StepDatas == null || data.StepDatas.Length == 0)
        {
            Debug.LogError(NoDataError);
            return;
        }
        _data = data;
        foreach (var triggerData in data.Triggers ?? [])
        {
            var trigger = GuideFactory.CreateTrigger(triggerData?.TriggerType ?? EGuideTriggerType.EGTT_Null);
            trigger.Init(triggerData);
            _triggers.Add(trigger);
        }
        foreach (var conditionData in data.Conditions ?? [])
        {
            var condition = GuideFactory.CreateCondition(conditionData?.ConditionType ?? EGuideConditionType.EGCT_Null);
            condition.Init(conditionData);
            _conditions.Add(condition);
        }
        foreach (var stepData in data.StepDatas)
        {
            var step = GuideFactory.CreateStep(stepData?.StepType ?? (EGuideStepType)(-1));
            step.Init(stepData, _onStepFinish);
            _steps.Add(step);
        }
        _nextStepIndex = 0;
    }

    /// <summary>
    /// Starts the next step when a trigger fires (or <paramref name="pass"/> skips the triggers) and the conditions
    /// hold; nothing happens while a step runs.
    /// </summary>
    public void TryTrigger(GuideEventParam? param, bool pass)
    {
        if (CurrentStep != null || !HasSteps)
            return;
        if (!pass)
        {
            var fired = FiredTrigger(param);
            if (fired == null)
                return;
            if (fired.StepIndex > 0)
                _nextStepIndex = fired.StepIndex;
        }
        if (EvaluateCondition())
            MoveToNextStep();
    }

    /// <summary>All conditions in order, stopping at the first that fails; no conditions count as true.</summary>
    public bool EvaluateCondition()
    {
        foreach (var condition in _conditions)
        {
            if (!condition.EvaluateCondition())
                return false;
        }
        return true;
    }

    /// <summary>Starts the next unfinished step, or finishes the guide when none is left.</summary>
    public GuideBaseStep? MoveToNextStep()
    {
        while (_nextStepIndex < _steps.Count && _steps[_nextStepIndex].IsFinished)
            _nextStepIndex++;
        if (_nextStepIndex >= _steps.Count)
        {
            FinishGuide(true);
            return null;
        }
        var step = _steps[_nextStepIndex];
        CurrentStep = step;
        _nextStepIndex++;
        step.StartGuide();
        return step;
    }

    /// <summary>The steps' finish callback: records a finishing step, reports it and starts the next one.</summary>
    public void OnStepFinish(GuideBaseStep? step)
    {
        if (step == null)
            return;
        if (!ReferenceEquals(step, CurrentStep))
        {
            Debug.LogError(NotCurrentStepError);
            return;
        }
        if (step.StepData?.FinishGuide == true)
            FinishGuide(false);
        var index = _data?.StepDatas != null ? Array.IndexOf(_data.StepDatas, step.StepData) : -1;
        GuideDataManager.Instance?.ReportGuide(Id * ReportStepFactor + index, step.StepData?.ReportDesc);
        MoveToNextStep();
    }

    /// <summary>Ends the running step without its callback and returns to the first step.</summary>
    public void Stop()
    {
        _nextStepIndex = 0;
        CurrentStep?.Stop();
        CurrentStep = null;
    }

    public void FinishGuide(bool next) => GuideManager.Instance?.FinishGuide(this, next);

    private GuideBaseTrigger? FiredTrigger(GuideEventParam? param)
    {
        foreach (var trigger in _triggers)
        {
            if (trigger.TryTrigger(param))
                return trigger;
        }
        return null;
    }
}
