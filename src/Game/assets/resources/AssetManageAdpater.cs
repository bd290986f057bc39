using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;
using ScriptHost;

namespace Corvane.AssetManagement;

/// <summary>
/// The game's one entry for loading assets by kind: composes the asset path from the folder table, picks a synchronous
/// or queued load and its priority, checks the kind, makes and names copies, and logs failures. Also sets the asset
/// manager up, serialises panel loads, keeps the script bundles loaded and runs the level-scene switch.
/// </summary>
public sealed partial class AssetManageAdpater : ComponentSingleton<AssetManageAdpater>
{
    /// <summary>The bundle sub-folder inside every bundle root.</summary>
    public static readonly string STR_BUNDLE_FOLDER = "bundles";

    private const int LoadsPerFrame = 5;
    private const int BundleCacheSize = 50;
    private const string SceneBundlePrefix = "scene/";
    private const string Failed = " failed.";

    private static CheckCache? s_checkCache;
    private static BundleStreamCreator? s_streamCreator;

    private readonly PanelLoadQueue panelQueue = new();
    private AssetManager? manager;
    private RoutineHandle? loadUIProcess;
    private bool isLoadingScene;

    private static bool IsBundleMode => ResourcesSetting.LoaderType == ELoaderType.LoaderType_Bundle;

    private bool IsEditorMode => manager != null && manager.isEditorMode;

    /// <summary>True while the level-scene routine runs.</summary>
    public bool IsLoadingScene => isLoadingScene;

    protected override void OnInit()
    {
        AssetManager.Init();
        var manager = this.manager = AssetManager.GetInstance()!;
        manager.isEditorMode = !IsBundleMode;
        manager.maxLoadCountPerFrame = LoadsPerFrame;
        s_checkCache ??= static abPath => !abPath.StartsWith(SceneBundlePrefix, StringComparison.Ordinal);
        if (!IsBundleMode)
            return;
        var localRoot = JoinPath(ResourcesPath.localBundlePath, STR_BUNDLE_FOLDER);
        var packagedRoot = JoinPath(ResourcesPath.streamingAssetsBundlePath, STR_BUNDLE_FOLDER);
        BundleStreamCreator? creator = null;
        if (AppConst.BundleEncyptMode)
            creator = s_streamCreator ??= static filePath => new EncyptBundleStream(filePath);
        manager.AddBundle(localRoot, packagedRoot, new AbCacheConf(BundleCacheSize, s_checkCache), creator);
    }

    public override void OnDestroying()
    {
        AssetManager.Release();
        base.OnDestroying();
    }

    /// <summary>Nothing to release: the facade lives for the whole run.</summary>
    public void Release()
    {
    }

    /// <summary>Whether a bundle map holds the path; always false in editor mode.</summary>
    public bool AbManagerContains(string path) => manager != null && manager.Contains(path);

    /// <summary>A safe copy of a template, its name left alone; none for none.</summary>
    public SceneObject? Instantiate(SceneObject? template) => template == null || manager == null ? null : manager.InstantiateSafe(template);

    internal static string JoinPath(string left, string right) => left.TrimEnd('/') + "/" + right.TrimStart('/');

    private static string AssetPath(string folder, string name) => folder + "/" + name;

    private string TemplatePath(string folder, string name) => WithTemplateExtension(AssetPath(folder, name));

    private string WithTemplateExtension(string path) => IsEditorMode ? path + ResourcesSetting.TemplateExtension : path;

    private string WithEditorExtension(string path, string extension) => IsEditorMode ? path + extension : path;

    private T? LoadSync<T>(string path, SceneObject? autoRefObject = null) where T : EngineObject
    {
        if (manager == null)
            return null;
        return manager.LoadAsset<T>(path, autoRefObject).asset as T;
    }

    /// <summary>
    /// Loads asynchronously and hands the asset over when it is a <typeparamref name="T"/>; a missing or wrong-kind asset
    /// is logged with the failure text and answered with none, so no caller waits for good. A load the quitting game
    /// abandons is answered with none as well, but nothing failed to load, so nothing is logged.
    /// </summary>
    private void LoadAsync<T>(string path, int priority, SceneObject? autoRefObject, LoadFailureText failure, Action<T?>? onLoaded)
        where T : EngineObject
    {
        if (manager == null)
        {
            Debug.LogError(failure.Text);
            onLoaded?.Invoke(null);
            return;
        }
        var req = manager.LoadAssetAsync<T>(path, autoRefObject, r =>
        {
            if (r.asset is T asset && asset != null)
            {
                onLoaded?.Invoke(asset);
                return;
            }
            if (!AppInfo.IsQuitting)
                Debug.LogError(failure.Text);
            onLoaded?.Invoke(null);
        }, priority);
        if (req is null)
            onLoaded?.Invoke(null);
    }
}
