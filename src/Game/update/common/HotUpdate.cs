namespace Corvane.UpdateCommon;

/// <summary>Logs a notice when a required resource version is above the loaded update-control document's version.</summary>
public sealed class HotUpdate : ComponentSingleton<HotUpdate>
{
    public void OnVersionUpdate(int version)
    {
        if (ServiceManager.GetInstance().UpdateControlVersion < version)
            Debug.Log(" 提示资源版本号过低，请更新资源, 推荐更新; ");
    }
}
