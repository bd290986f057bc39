namespace Corvane;

/// <summary>Base of the guide triggers: the record; a trigger of an unknown kind never fires.</summary>
public class GuideBaseTrigger
{
    internal const string NoDataError = "GuideBaseTrigger init data is null";

    public GuideTriggerData? Data { get; private set; }

    /// <summary>The step the guide starts at when this trigger fires; 0 keeps the guide's own next step.</summary>
    public int StepIndex => Data?.StepIndex ?? 0;

    public void Init(GuideTriggerData? data)
    {
        if (data == null)
            Debug.LogError(NoDataError);
        Data = data;
    }

    /// <summary>Whether the guide event record fires this trigger.</summary>
    public virtual bool TryTrigger(GuideEventParam? param) => false;
}
