/*
 * Helpers for finding, switching, copying and clearing nodes of the scene tree. Named lookups go
 * through GetTransChild, on which GetChild and the component helpers build, while GetDirectChild
 * scans one level itself. Activation, layers and child destruction recurse through the child
 * transforms, so their cost grows with the subtree. The class keeps no state. Lookups and setters
 * accept a missing object and return null, false or nothing, whereas DestoryChildren and both
 * Instantiate overloads need real arguments.
 */
using System.Numerics;
using Platform.SceneGraph;

namespace Corvane.Common.Utility;

/// <summary>Null-tolerant child lookups, recursive activation and layers, child destruction and instantiation under a parent.</summary>
public static class ObjectCommon
{
    /// <summary>
    /// Sets only the object's own flag and leaves those of its children alone, unlike SetActive
    /// below.
    /// </summary>
    public static void SetObjActive(SceneObject? obj, bool active)
    {
        if (obj != null)
            obj!.SetActive(active);
    }

    /// <summary>
    /// Names match exactly, case included. With includeSelf the node's own name is tested first, so
    /// it wins over a child of the same name.
    /// </summary>
    public static Transform? GetTransChild(Transform? trans, string? name, bool includeSelf)
    {
        if (trans == null || string.IsNullOrEmpty(name))
            return null;
        if (includeSelf && string.Equals(trans!.Name, name, StringComparison.Ordinal))
            return trans;
        return trans!.Find(name);
    }

    public static SceneObject? GetChild(Transform? trans, string? name, bool includeSelf)
    {
        var found = GetTransChild(trans, name, includeSelf);
        return found == null ? null : found!.SceneObject;
    }

    /// <summary>
    /// Returns the first match in child order, so a later sibling with the same name is not
    /// reached.
    /// </summary>
    public static SceneObject? GetDirectChild(SceneObject? obj, string name)
    {
        if (obj == null)
            return null;
        var transform = obj!.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
                return child.SceneObject;
        }

        return null;
    }

    /// <summary>Sets the flag on the whole subtree, children before their parent.</summary>
    public static void SetActive(SceneObject? obj, bool active)
    {
        if (obj == null)
            return;
        SetChildrenActive(obj, active);
        // An object whose own flag already has the value is skipped, but its children were still
        // visited, since their flags may differ.
        if (obj!.ActiveSelf != active)
            obj.SetActive(active);
    }

    /// <summary>
    /// Recurses through SetActive for each child, so all descendants change while the object's own
    /// flag stays as it was.
    /// </summary>
    public static void SetChildrenActive(SceneObject? obj, bool active)
    {
        if (obj == null)
            return;
        var transform = obj!.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            SetActive(transform.GetChild(i).SceneObject, active);
    }

    /// <summary>
    /// The result tells only whether there was an object to change.
    /// </summary>
    public static bool SetObjAllChildLayer(SceneObject? obj, int layer)
    {
        if (obj == null)
            return false;
        SetObjectAndChildrenLayer(obj, layer);
        return true;
    }

    public static void SetObjectAndChildrenLayer(SceneObject? obj, int layer)
    {
        if (obj == null)
            return;
        obj!.Layer = layer;
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
            SetObjectAndChildrenLayer(transform.GetChild(i).SceneObject, layer);
    }

    /// <summary>Destroys every descendant (deepest first), after moving the direct children to the scene root; the object stays.</summary>
    public static void DestoryChildren(SceneObject obj)
    {
        var transform = obj.Transform;
        // The children are collected before DetachChildren, because afterwards this transform no
        // longer leads to them. The recursive call detaches only the child's own children, so the
        // index stays valid during the loop.
        var children = new List<SceneObject>(transform.ChildCount);
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).SceneObject;
            DestoryChildren(child);
            children.Add(child);
        }

        transform.DetachChildren();
        foreach (var child in children)
        {
            child.SetActive(false);
            SceneObject.Destroy(child);
        }
    }

    /// <summary>The nearest ancestor of that name, never the child itself.</summary>
    public static SceneObject? GetParentSceneObject(SceneObject? child, string name)
    {
        if (child == null)
            return null;
        for (var node = child!.Transform.Parent; node != null; node = node.Parent)
        {
            if (string.Equals(node.Name, name, StringComparison.Ordinal))
                return node.SceneObject;
        }

        return null;
    }

    public static SceneObject Instantiate(SceneObject template, Transform parent)
    {
        var copy = SceneObject.Clone(template);
        copy.SetActive(true);
        copy.Transform.SetParent(parent, false);
        // Overrides whatever scale the template had, so a template scaled to 2 still gives a copy
        // at 1.
        copy.Transform.LocalScale = Vector3.One;
        return copy;
    }

    /// <summary>
    /// Clones the whole object, then picks the component at the template's index: if the template
    /// is the second T on its object, the index is 1 and the copy's second T is returned. This
    /// relies on the clone listing its components in the same order.
    /// </summary>
    public static T Instantiate<T>(T template, Transform parent) where T : SceneComponent
    {
        var copy = Instantiate(template.SceneObject, parent);
        var index = IndexOfComponent(template);
        var components = new List<T>();
        copy.GetComponents(components);
        return components[index];
    }

    /// <summary>
    /// Adds to an existing child only; a name that finds nothing gives null and creates no object.
    /// </summary>
    public static T? AddChildComponent<T>(SceneObject? obj, string? name) where T : SceneComponent, new()
    {
        if (obj == null || string.IsNullOrEmpty(name))
            return null;
        var child = GetChild(obj!.Transform, name, false);
        return child == null ? null : GetComponentAddIfNotExist<T>(child);
    }

    public static T? GetChildComponent<T>(Transform? trans, string? name) where T : class
    {
        if (trans == null)
            return null;
        // An empty name means the node itself here, whereas AddChildComponent returns null for it.
        if (string.IsNullOrEmpty(name))
            return trans!.GetComponent<T>();
        var child = GetTransChild(trans, name, false);
        return child == null ? null : child!.GetComponent<T>();
    }

    /// <summary>
    /// Repeated calls return the component already present instead of adding another.
    /// </summary>
    public static T? GetComponentAddIfNotExist<T>(SceneObject? obj) where T : SceneComponent, new()
    {
        if (obj == null)
            return null;
        var component = obj!.GetComponent<T>();
        return component != null ? component : obj.AddComponent<T>();
    }

    /// <summary>
    /// Null means the node was not found; a node without matching components gives an empty array.
    /// </summary>
    public static T[]? GetComponents<T>(Transform? trans, string? name) where T : class
    {
        if (trans == null)
            return null;
        var node = string.IsNullOrEmpty(name) ? trans : GetTransChild(trans, name, false);
        if (node == null)
            return null;
        var components = new List<T>();
        node!.GetComponents(components);
        return [.. components];
    }

    /// <summary>The position of the component among its object's components of the same type, so the copy's match is found.</summary>
    private static int IndexOfComponent<T>(T component) where T : SceneComponent
    {
        var components = new List<T>();
        component.SceneObject.GetComponents(components);
        return components.IndexOf(component);
    }
}
