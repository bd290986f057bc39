using System.Collections;
using Platform.SceneLoading;

namespace Corvane.AssetManagement;

public sealed partial class AssetManager
{
    public const string DefaultEmptySceneName = "empty";

    /// <summary>
    /// A routine that switches to the scene at the path: empties the weak cache, passes through the empty scene (when
    /// named) so the old scene's bundles can be unloaded, then loads the target scene from its bundle. The outcome,
    /// when given, records whether the target scene was loaded.
    /// </summary>
    public IEnumerator LoadScene(string scenePath, string? emptySceneName = DefaultEmptySceneName, bool clearUnused = false,
        SceneLoadOutcome? outcome = null)
    {
        weakRefs.ClearRef();
        if (!string.IsNullOrEmpty(emptySceneName))
        {
            var empty = SceneLoader.LoadAsync(emptySceneName, SceneLoadMode.Single);
            if (empty is not null)
                yield return empty;
        }
        UnloadUnused(clearUnused);
        yield return null;
        yield return GetLoadHandle(scenePath).LoadScene(SceneLoadMode.Single, outcome);
    }

    /// <summary>
    /// Unloads every root's unused bundles: two unlimited passes, or with <paramref name="clearAll"/> the full clear,
    /// which also unloads every web group's unreferenced downloads.
    /// </summary>
    public void UnloadUnused(bool clearAll = false)
    {
        if (clearAll)
            UnloadUnusedWeb(true);
        foreach (var loader in abLoaders)
        {
            if (clearAll)
            {
                loader.UnloadUnusedTotal();
                continue;
            }
            loader.UnloadUnused(-1, -1);
            loader.UnloadUnused(-1, -1);
        }
    }
}
