namespace Corvane;

/// <summary>Asks the scripts for the scene loading view.</summary>
public sealed class ShowLoadingTask : SceneLoadTaskBase
{
    public ShowLoadingTask()
        : base(null)
    {
    }

    public override void Start()
    {
        CsToLuaHelper.Instance.ShowLoading4Scene(0f, 0f);
        Finish();
    }
}
