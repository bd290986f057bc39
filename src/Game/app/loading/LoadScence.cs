using System.Collections;
using System.Globalization;
using Corvane.AssetManagement;
using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The engine-scene loader of the loading graphs, the unload state and the stages. Loads run one at a time: a load
/// asked for while another runs waits its turn, so every caller hears of its own load. While the bundle load runs the
/// loading view climbs one step per frame and stays below the value of a loaded scene; once the scene is there it
/// climbs to 0.85. A load that reports failure, or that has not ended within <see cref="LoadTimeoutSeconds"/> of
/// unscaled time, is logged and reported to its failure callback instead of its loaded callback.
/// </summary>
public sealed class LoadScence : ComponentSingleton<LoadScence>
{
    public const float DefaultLoadTimeoutSeconds = 60f;
    public const string LaunchSceneName = "Launch";
    public const string LoginPanel = "UILoginPanel";
    internal const string LoadFailedFormat = "scene {0} failed to load";
    internal const string LoadTimedOutFormat = "scene {0} did not load within {1} s";
    private const int StartProgress = 80;
    private const int LastWaitingProgress = 99;
    private const int LoadedProgress = 100;
    private const float ProgressScale = 0.85f;

    private readonly WaitEndOfFrame m_waitframe = new();
    private readonly Queue<SceneRequest> pending = new();
    private readonly SceneResMgr.SceneDelegate onLoaded;
    private SceneRequest current;
    private bool busy;
    private bool m_isload;
    private bool m_loadSucceeded;
    private object?[]? currentToken;

    public LoadScence() => onLoaded = OnLoaded;

    public float LoadTimeoutSeconds { get; set; } = DefaultLoadTimeoutSeconds;

    /// <summary>True while a load runs or waits.</summary>
    public bool IsLoading => busy;

    /// <summary>Loads the scene, then calls <paramref name="loaded"/>; a failed or timed-out load calls <paramref name="failed"/> with the reason instead.</summary>
    public void LoadGame(string sceneName, Action? loaded, Action<string>? failed = null)
    {
        pending.Enqueue(new SceneRequest(sceneName ?? string.Empty, loaded, failed));
        if (!busy)
            StartNext();
    }

    /// <summary>Unloads the current scene and then the assets nothing references, then calls <paramref name="unloadDone"/>.</summary>
    public void UnloadCurScene(Action? unloadDone) => SceneResMgr.instance?.UnLoadCurScene(unloadDone);

    /// <summary>The scene-resource manager's end of a load; the end of a load this loader no longer waits for is ignored.</summary>
    public void OnLoaded(string name, bool success, object?[]? args)
    {
        if (args is null || !ReferenceEquals(args, currentToken) || m_isload)
            return;
        m_isload = true;
        m_loadSucceeded = success;
        if (success)
            current.Loaded?.Invoke();
    }

    public static void PushProgressEvent(int d) => CsToLuaHelper.Instance.SetLoadingProgress(d / 100f * ProgressScale);

    /// <summary>Once the launch scene is fully shown, asks for the login panel and reports whether panels are still loading.</summary>
    public static bool CheckUIShowAfterSceneLoaded(int d, string scene)
    {
        if (string.IsNullOrEmpty(scene) || d < LoadedProgress || scene != LaunchSceneName)
            return false;
        CsToLuaHelper.Instance.ShowLuaUI(LoginPanel);
        var panels = SceneQuery.FindFirst<PanelCoreManager>();
        return panels != null && panels.IsUILoading;
    }

    private void StartNext()
    {
        if (!pending.TryDequeue(out current))
        {
            busy = false;
            return;
        }
        busy = true;
        StartRoutine(BundleLoad(current.SceneName));
    }

    private IEnumerator BundleLoad(string sceneName)
    {
        m_isload = false;
        m_loadSucceeded = false;
        // A fresh token per load tells this load's end from the late end of one that timed out.
        currentToken = new object?[1];
        SceneResMgr.instance?.LoadScene(sceneName, onLoaded, currentToken);
        var d = StartProgress;
        var waited = 0f;
        while (!m_isload)
        {
            if (waited >= LoadTimeoutSeconds)
            {
                EndWithFailure(string.Format(CultureInfo.InvariantCulture, LoadTimedOutFormat, sceneName, LoadTimeoutSeconds));
                yield break;
            }
            if (d < LastWaitingProgress)
                d++;
            PushProgressEvent(d);
            yield return m_waitframe;
            waited += FrameClock.UnscaledDeltaTime;
        }
        if (!m_loadSucceeded)
        {
            EndWithFailure(string.Format(CultureInfo.InvariantCulture, LoadFailedFormat, sceneName));
            yield break;
        }
        while (d < LoadedProgress)
        {
            d++;
            while (CheckUIShowAfterSceneLoaded(d, sceneName))
                yield return null;
            PushProgressEvent(d);
            yield return null;
        }
        currentToken = null;
        StartNext();
    }

    private void EndWithFailure(string reason)
    {
        currentToken = null;
        Debug.LogError(reason);
        current.Failed?.Invoke(reason);
        StartNext();
    }

    private readonly record struct SceneRequest(string SceneName, Action? Loaded, Action<string>? Failed);
}
