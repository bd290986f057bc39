/*
 * Runs level scene changes as routines around two shared fields, the name of the scene last asked
 * for and a flag that is up while a load runs. LoadScene sets both, waits for the facade to fill
 * an outcome object, then reports through the delegate and lowers the flag. UnLoadCurScene clears
 * the name, goes through the empty scene and a sweep, and leaves the flag alone.
 */
using System.Collections;
using Platform.Core;
using Platform.SceneLoading;

namespace Corvane.AssetManagement;

/// <summary>Changes the level scene through the resource facade and reports the end through a completion delegate.</summary>
public sealed class SceneResMgr : ComponentSingleton<SceneResMgr>
{
    public delegate void SceneDelegate(string loadName, bool success, object?[]? args);

    private string mCurrentSceneName = string.Empty;
    private bool mLoadingScene;

    public bool is_loading => mLoadingScene;

    /// <summary>Starts the load and returns at once; the delegate gets the name, the outcome and the arguments.</summary>
    public void LoadScene(string sceneName, SceneDelegate? completeFun, object?[]? args) =>
        StartRoutine(LoadSceneExecute(sceneName, completeFun, args));

    /// <summary>Starts switching to the empty scene and sweeping unused assets; <paramref name="unloadDone"/> runs at the end.</summary>
    public void UnLoadCurScene(Action? unloadDone) => StartRoutine(CoUnLoadCurScene(unloadDone));

    public bool IsCurScene(string sceneName) => !mLoadingScene && string.Equals(mCurrentSceneName, sceneName, StringComparison.Ordinal);

    public override void Clear() => mLoadingScene = false;

    public void ReLoad() => mLoadingScene = false;

    private IEnumerator LoadSceneExecute(string sceneName, SceneDelegate? completeFun, object?[]? args)
    {
        Clear();
        // Recorded before the load has run; IsCurScene still answers false for this name until the
        // flag goes down.
        mCurrentSceneName = sceneName ?? string.Empty;
        mLoadingScene = true;
        if (string.IsNullOrEmpty(sceneName))
        {
            yield return null;
            ActionDelegate(sceneName ?? string.Empty, false, completeFun, args);
            yield break;
        }
        // An iterator can't return a result or take an out parameter, so the outcome travels back
        // in this object.
        var outcome = new SceneLoadOutcome();
        var facade = AssetManageAdpater.GetInstance();
        if (facade != null)
            yield return facade.LoadScene(sceneName, outcome);
        ActionDelegate(sceneName, outcome.succeeded, completeFun, args);
    }

    /// <summary>
    /// The flag stays up while the delegate runs, so is_loading still answers true inside it. An
    /// exception from the delegate is logged and the flag goes down all the same.
    /// </summary>
    private void ActionDelegate(string sceneName, bool success, SceneDelegate? completeFun, object?[]? args)
    {
        try
        {
            completeFun?.Invoke(sceneName, success, args);
        }
        catch (Exception e)
        {
            Debug.LogError(e.ToString());
        }
        mLoadingScene = false;
    }

    private IEnumerator CoUnLoadCurScene(Action? unloadDone)
    {
        // The empty scene comes first, because assets that the level's objects still referenced
        // would survive the sweep.
        yield return UnloadCurSceneAsync();
        yield return UnloadUnusedAssets();
        unloadDone?.Invoke();
    }

    private IEnumerator UnloadCurSceneAsync()
    {
        mCurrentSceneName = string.Empty;
        var operation = SceneLoader.LoadAsync(AssetManager.DefaultEmptySceneName, SceneLoadMode.Single);
        if (operation is not null)
            yield return operation;
    }

    private static IEnumerator UnloadUnusedAssets()
    {
        yield return SceneLoader.SweepUnusedAssetsAsync();
        GC.Collect();
    }
}
