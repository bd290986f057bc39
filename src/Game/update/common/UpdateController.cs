using Platform.Assets;
using Platform.SceneGraph;
using Platform.SceneLoading;

namespace Corvane.UpdateCommon;

/// <summary>
/// The launch's reader of the packaged application configuration, on a kept-alive object "UpdateCon", and the older
/// update pipeline's controller: service configuration, first install, application version check and resource check,
/// each reported to the view adapter and to a listener. Nothing in the normal run starts the pipeline. Main thread only.
/// </summary>
public sealed partial class UpdateController : ScriptComponent
{
    public const string APPCONFIGPATH = "Configs/AppConfig";

    private const string HolderName = "UpdateCon";

    private static UpdateController? mInst;

    public static UpdateController Instance
    {
        get
        {
            if (mInst == null)
            {
                var holder = new SceneObject(HolderName);
                SceneObject.KeepAlive(holder);
                mInst = holder.AddComponent<UpdateController>();
            }

            return mInst;
        }
    }

    /// <summary>
    /// Hands the packaged configuration's text to the application manager; a missing or non-text resource is logged and
    /// the manager applies its switch without a configuration.
    /// </summary>
    public void UpdateAppConfig()
    {
        if (PackagedResources.Load(APPCONFIGPATH) is TextData config)
        {
            AppManager.Instance.ParseConfig(config.Text);
            return;
        }

        Debug.Log("File appconfig is error");
        AppManager.Instance.ApplyWithoutConfig();
    }

    internal static void ResetStatics()
    {
        mInst = null;
        IsVersionPassed = false;
    }
}
