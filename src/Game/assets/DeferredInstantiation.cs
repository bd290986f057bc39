using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.AssetManagement;

/// <summary>
/// Copies of templates made in a later frame's late update within the frame budget, each handed to its callback the
/// frame after it was made. An entry that cannot be copied is answered with none in that frame, so no caller waits for good.
/// </summary>
internal sealed class DeferredInstantiation
{
    private const string InstantiateDropped = "instantiate dropped, template destroyed or not loaded:";

    private readonly List<AssetManager.InstantiateObject> pending = new();
    private readonly List<AssetManager.InstantiateObject> made = new();

    public void Queue(SceneObject template, Action<SceneObject?>? callback) =>
        pending.Add(new AssetManager.InstantiateObject(template, callback));

    /// <summary>Newest first; at least one copy per frame, then stops once the frame is over budget.</summary>
    public void MakeDue(AssetManager manager)
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var entry = pending[i];
            pending.RemoveAt(i);
            var instance = TryCopy(manager, entry.asset);
            made.Add(new AssetManager.InstantiateObject(instance, entry.callback));
            if (instance == null)
                continue;
            instance.Transform.Position = AssetManager.InstancePos;
            if (manager.IsFrameHighPressure())
                break;
        }
    }

    /// <summary>Hands every copy made in the last late update to its callback; a failing callback leaves the others.</summary>
    public void DeliverMade()
    {
        for (var i = 0; i < made.Count; i++)
        {
            var entry = made[i];
            if (entry.callback is null)
                continue;
            try
            {
                entry.callback(entry.asset);
            }
            catch (Exception fault)
            {
                Debug.LogException(fault);
            }
        }
        made.Clear();
    }

    private static SceneObject? TryCopy(AssetManager manager, SceneObject? template)
    {
        var name = template == null ? string.Empty : template.Name;
        try
        {
            var instance = manager.InstantiateSafe(template);
            if (instance != null)
                return instance;
            Debug.LogError(InstantiateDropped + name);
        }
        catch (Exception fault)
        {
            Debug.LogError(InstantiateDropped + name + " " + fault);
        }
        return null;
    }
}
