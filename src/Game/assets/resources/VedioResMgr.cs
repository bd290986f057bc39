using Platform.Video;

namespace Corvane.AssetManagement;

/// <summary>
/// Loads video clips by name for the video player. Every loaded clip is referenced by the manager's own object, so it
/// stays loaded while the manager lives.
/// </summary>
public sealed partial class VedioResMgr : ComponentSingleton<VedioResMgr>
{
    private const string VideoExtension = ".mp4";
    private const string LoadFailed = "load video clip failed.";
    private const string NotManaged = "video asset is not managed yet!";

    private AssetManager? manager;

    // Looked up when none is held or the held one is gone, so a manager made again after a restart is found.
    private AssetManager? Manager => manager != null ? manager : manager = AssetManager.GetInstance();

    /// <summary>
    /// Loads the clip "{video folder}/{name}.mp4" and hands it, named after the name, or none when it cannot be had,
    /// to <paramref name="completeFun"/> with <paramref name="args"/>.
    /// </summary>
    public void LoadVedio(string name, VedioDelegate? completeFun, object?[]? args)
    {
        var path = ResourcesSetting.VedioTemplateFolder + "/" + name + VideoExtension;
        var assets = Manager;
        if (assets == null)
        {
            Complete(name, null, completeFun, args);
            return;
        }
        assets.LoadAssetAsync<VideoClip>(path, SceneObject, req => Complete(name, req.asset as VideoClip, completeFun, args),
            AssetLoadRequest.Priority_Common);
    }

    private static void Complete(string name, VideoClip? clip, VedioDelegate? completeFun, object?[]? args)
    {
        if (clip != null)
            clip.Name = name;
        else
            Debug.LogError(LoadFailed + name);
        if (completeFun != null)
        {
            try
            {
                completeFun(name, clip, args);
            }
            catch (Exception ex)
            {
                Debug.LogError(ex.ToString());
            }
        }
        Debug.LogError(NotManaged);
    }
}
