namespace Corvane.FightCore;

/// <summary>A part of a logic scene: it knows its scene and takes the scene's start and end hooks.</summary>
public abstract class LogicSceneControllerBase
{
    protected LogicSceneControllerBase(LogicScene logicScene) => LogicScene = logicScene;

    public LogicScene LogicScene { get; }

    /// <summary>Runs once the engine scene of the fight has loaded.</summary>
    public virtual void OnSceneInit()
    {
    }

    /// <summary>Runs when the logic scene is destroyed.</summary>
    public virtual void OnSceneDestroy()
    {
    }
}
