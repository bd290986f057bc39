namespace Corvane;

/// <summary>Opens a panel by name synchronously; an empty name opens nothing.</summary>
public sealed class ShowLuaPageUITask : SceneLoadTaskBase
{
    private readonly string mPanelName;

    public ShowLuaPageUITask(string panelName, ITask?[]? dependTask)
        : base(dependTask)
    {
        mPanelName = panelName;
    }

    public override bool EndsItsFrame => true;

    public override void Start()
    {
        if (!string.IsNullOrEmpty(mPanelName))
            CsToLuaHelper.Instance.ShowLuaUISync(mPanelName);
        Finish();
    }
}
