namespace Corvane.FightCore;

/// <summary>One loaded fight scene: its entity registry and its path-finding controller.</summary>
public sealed class LogicScene
{
    public LogicSceneEntityController EntityCtrl { get; } = new();

    public LogicSceneAstarPathController AStarCtrl { get; } = new();
}
