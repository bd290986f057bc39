using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>The scene's AI pause switch: while set, no behaviour graph advances.</summary>
public sealed class LogicScenePausableController : LogicSceneControllerBase
{
    private bool _pauseAI;

    public LogicScenePausableController(LogicScene logicScene)
        : base(logicScene)
    {
    }

    public bool PauseAI
    {
        get => _pauseAI;
        set
        {
            _pauseAI = value;
            GraphUpdater.Enabled = !value;
        }
    }

    public override void OnSceneInit() => PauseAI = false;
}
