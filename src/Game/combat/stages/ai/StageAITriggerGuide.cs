using Corvane;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Raises a guide trigger; an empty parameter is logged and fails, so the graph is not left waiting.</summary>
public sealed class StageAITriggerGuide : ActionTask
{
    private const string ParamMissing = "StageAITriggerGuide GuideParam is null";

    public string GuideParam = string.Empty;

    public override void OnExecute()
    {
        if (string.IsNullOrEmpty(GuideParam))
        {
            Debug.LogError(ParamMissing);
            EndAction(false);
            return;
        }
        var param = GuideEventManager.GetParam();
        param.AddString(GuideParam);
        GuideEventManager.Instance.PushEvent(EGuideEventType.EGET_TriggerGuide, param);
        EndAction(true);
    }
}
