/*
 * Ends the home and tutorial load graphs once their other tasks have finished.
 */
namespace Corvane;

/// <summary>Closes the loading panel.</summary>
public sealed class AllResLoadedTask : SceneLoadTaskBase
{
    public const string LoadingPanel = "UILoadingPanel";

    public AllResLoadedTask(ITask?[]? dependTask)
        : base(dependTask)
    {
    }

    public override void Start()
    {
        CsToLuaHelper.Instance.CloseLuaUI(LoadingPanel);
        // Finishing within Start lets the same pump complete the graph.
        Finish();
    }
}
