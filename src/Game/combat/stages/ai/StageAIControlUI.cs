using Kernel.Lang.Extension;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Shows or hides the interface object marked with <see cref="UIAIRefId"/>; fails when no object carries the mark.</summary>
public sealed class StageAIControlUI : ActionTask
{
    public string UIAIRefId = string.Empty;
    public bool ActiveValue;

    private UIAIRef? _target;

    public override string? OnInit()
    {
        _target = UIAIRef.Find(UIAIRefId);
        return null;
    }

    public override void OnExecute()
    {
        if (_target is null)
        {
            EndAction(false);
            return;
        }
        _target.SetActiveEx(ActiveValue);
        EndAction(true);
    }
}
