namespace Corvane;

/// <summary>Closes a panel by name; an empty name closes nothing.</summary>
public sealed class HideUITask : SceneLoadTaskBase
{
    private readonly string mUIPanel;

    public HideUITask(string panelName, ITask?[]? dependTask)
        : base(dependTask)
    {
        mUIPanel = panelName;
    }

    public override void Start()
    {
        if (!string.IsNullOrEmpty(mUIPanel))
            CsToLuaHelper.Instance.CloseLuaUI(mUIPanel);
        Finish();
    }
}
