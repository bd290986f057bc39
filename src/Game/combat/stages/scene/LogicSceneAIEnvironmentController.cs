using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>The scene's AI environment, through which behaviour graphs find the actors of the fight.</summary>
public sealed class LogicSceneAIEnvironmentController : LogicSceneControllerBase
{
    public LogicSceneAIEnvironmentController(LogicScene logicScene)
        : base(logicScene)
    {
    }

    public AIEnvironment AIEnvironment { get; } = new();

    public override void OnSceneDestroy() => AIEnvironment.Reset();
}
