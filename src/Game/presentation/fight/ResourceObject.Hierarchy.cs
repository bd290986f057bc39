/*
 * Works on whatever RootObject is at the moment: the placeholder before a load, the loaded
 * instance after it. Without a root, writes are dropped and queries answer null, false, 0 or an
 * empty array, so callers need no check of their own. The attach overloads end in the one that
 * takes a transform, position and rotation. The methods named after the resource object act on the
 * loaded instance alone, and their state is shared with loading and unloading.
 */
using Kernel.Engine;
using Kernel.Lang.Extension;
using Platform.SceneGraph;
using Transform = Platform.SceneGraph.Transform;

namespace Kernel.Game;

// Children, activity, layers, names and components of the root; writes that would change nothing are skipped.
public partial class ResourceObject
{
    public void AttachChild(ResourceObject? child) => AttachChild(child, Vector3.zero);

    public void AttachChild(ResourceObject? child, Vector3 position)
    {
        // A child whose own root is gone is ignored, since its cached transform may outlast the
        // root.
        if (child != null && child.RootObject != null)
            AttachChild(child.transform, position, Quaternion.identity);
    }

    public void AttachChild(Transform? child) => AttachChild(child, Vector3.zero, Quaternion.identity);

    public void AttachChild(Transform? child, Vector3 position) => AttachChild(child, position, Quaternion.identity);

    public void AttachChild(Transform? child, Vector3 position, Quaternion rotation)
    {
        if (RootObject != null)
            transform.AttachChild(child, position, rotation);
    }

    public void DetachChild(ResourceObject? child)
    {
        if (child != null && child.RootObject != null)
            DetachChild(child.transform);
    }

    /// <summary>Moves the child to the top of the scene.</summary>
    public void DetachChild(Transform? child)
    {
        // The child leaves whatever parent it has; this wrapper's root plays no part.
        if (child != null)
            child!.SetParent(null);
    }

    /// <summary>The root or the first descendant of that name, depth first; otherwise the root or null.</summary>
    public Transform? GetChildNodeByName(string name, bool ifNotFindRetSelf)
    {
        if (RootObject == null)
            return transform;
        var found = transform.DeepFindEx(name);
        return found ?? (ifNotFindRetSelf ? transform : null);
    }

    /// <summary>True when the root is <paramref name="o"/> or one of its ancestors.</summary>
    public bool HasChildren(SceneObject? o)
    {
        if (RootObject == null)
            return false;
        // Climbs from the object through its parents, so the cost is its depth and not the size of
        // this tree. A null object gives false.
        for (var node = o == null ? null : o.Transform; node != null; node = node.Parent)
        {
            if (ReferenceEquals(node.SceneObject, RootObject))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The root's own flag only; a root switched on under an inactive parent is active here but not
    /// in the hierarchy.
    /// </summary>
    public bool IsActive() => RootObject != null && RootObject.ActiveSelf;

    public bool IsActiveInHierarchy() => RootObject != null && RootObject.ActiveInHierarchy;

    public void SetActive(bool active)
    {
        if (RootObject != null && RootObject.ActiveSelf != active)
            RootObject.SetActive(active);
    }

    /// <summary>
    /// 0 also stands for an absent root, so it cannot be told from a root on layer 0.
    /// </summary>
    public int GetLayer() => RootObject == null ? 0 : RootObject.Layer;

    public void SetLayer(int layer)
    {
        // Only the root's own layer is compared to decide whether there is anything to write.
        if (RootObject != null && RootObject.Layer != layer)
            RootObject.SetLayer(layer);
    }

    /// <summary>Gives the loaded instance and its descendants back the layer it had when adopted.</summary>
    public void ResetLayer()
    {
        // Unload calls this before the hand-back, so the cache gets the instance on the layer it
        // came with.
        if (resourceObject != null && resourceObject.Layer != resourceObjectOriginLayer)
            resourceObject.SetLayer(resourceObjectOriginLayer);
    }

    public void SetTag(string tag)
    {
        if (RootObject != null && !RootObject.CompareTag(tag))
            RootObject.Tag = tag;
    }

    /// <summary>Keeps the wanted active flag of the loaded instance and applies it when there is one.</summary>
    public void SetResourceObjectActive(bool active)
    {
        // Adoption calls this with the placeholder's active flag, so a wrapper hidden through
        // SetActive while loading stays hidden once the instance arrives.
        resourceObjectActive = active;
        if (resourceObject != null)
            resourceObject.SetActive(active);
    }

    /// <summary>
    /// A finished load replaces this name by kind and path, such as "[ERT_Gfx]a/b" for the path
    /// "a/b".
    /// </summary>
    public void SetRootName(string? rootName)
    {
        if (RootObject != null && rootName != null)
            RootObject.Name = rootName;
    }

    public T? GetComponent<T>() where T : class => RootObject == null ? null : RootObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive) where T : class =>
        RootObject == null ? null : RootObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>
    /// Before a load the component lands on the placeholder, which is then no longer bare and is
    /// destroyed when the instance arrives; the component does not move over.
    /// </summary>
    public T? AddComponent<T>() where T : SceneComponent, new() => RootObject == null ? null : RootObject.AddComponent<T>();

    public T? AddMissingComponent<T>() where T : SceneComponent, new() => RootObject == null ? null : RootObject.AddMissingComponent<T>();

    /// <summary>
    /// Builds a new list and array on each call, so keep the result rather than asking every frame.
    /// </summary>
    public T[] GetComponents<T>() where T : class
    {
        if (RootObject == null)
            return [];
        var found = new List<T>();
        RootObject.GetComponents(found);
        return [.. found];
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive) where T : class
    {
        if (RootObject == null)
            return [];
        var found = new List<T>();
        RootObject.GetComponentsInChildren(includeInactive, found);
        return [.. found];
    }
}
