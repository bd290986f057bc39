namespace Corvane.FightCore;

/// <summary>One loaded fight scene: its entity registry, its camp relations and its path-finding controller.</summary>
public sealed class LogicScene
{
    public LogicSceneEntityController EntityCtrl { get; } = new();

    public LogicSceneCampRelationController CampCtrl { get; } = new();

    public LogicSceneAstarPathController AStarCtrl { get; } = new();
}
