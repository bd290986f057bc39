using System.Numerics;
using Platform.SceneGraph;

namespace Kernel.Lang.Extension;

/// <summary>Hierarchy searches and re-parenting rules over transforms; absent means null or already destroyed.</summary>
public static class ExtendTransform
{
    public static Transform? DeepFindEx(this Transform? startNode, string? name)
    {
        if (name is null || startNode == null)
            return null;
        if (string.Equals(startNode!.Name, name, StringComparison.Ordinal))
            return startNode;
        return _DFS_DeepFindEx(startNode, name, startNode.ChildCount);
    }

    /// <summary>Pre-order, depth-first search of the first <paramref name="childCount"/> children; the first match wins.</summary>
    public static Transform? _DFS_DeepFindEx(Transform root, string name, int childCount)
    {
        for (var i = 0; i < childCount; i++)
        {
            var child = root.GetChild(i);
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
                return child;
            if (child.ChildCount > 0)
            {
                var found = _DFS_DeepFindEx(child, name, child.ChildCount);
                if (found != null)
                    return found;
            }
        }

        return null;
    }

    /// <summary>The same search reading names through a caller's cache keyed by instance id.</summary>
    public static Transform? _DFS_DeepFindEx_Old(Transform root, string name, int childCount, Dictionary<int, string> cachedNames)
    {
        for (var i = 0; i < childCount; i++)
        {
            var child = root.GetChild(i);
            if (string.Equals(_GetNodeName(child, cachedNames), name, StringComparison.Ordinal))
                return child;
            if (child.ChildCount > 0)
            {
                var found = _DFS_DeepFindEx_Old(child, name, child.ChildCount, cachedNames);
                if (found != null)
                    return found;
            }
        }

        return null;
    }

    public static string _GetNodeName(Transform node, Dictionary<int, string> cachedNames)
    {
        var name = cachedNames.GetEx(node.InstanceId);
        if (name is not null)
            return name;
        name = node.Name;
        cachedNames[node.InstanceId] = name;
        return name;
    }

    /// <summary>A lazy sequence of the direct children; the child count is read once, at the first step.</summary>
    public static IEnumerable<Transform> ListDirectChildrenEx(this Transform tr)
    {
        var count = tr.ChildCount;
        for (var i = 0; i < count; i++)
            yield return tr.GetChild(i);
    }

    public static void ResetLocal(this SceneObject? obj)
    {
        if (obj != null)
            obj!.Transform.ResetLocal();
    }

    public static void ResetLocal(this Transform? trans)
    {
        if (trans == null)
            return;
        trans!.LocalPosition = Vector3.Zero;
        trans.LocalRotation = Quaternion.Identity;
        trans.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Re-parents <paramref name="child"/> (an absent parent moves it to the root), keeping its local placement when
    /// <paramref name="peserveLocal"/> holds and resetting it otherwise. The transform's own SetParent hides this
    /// method from member syntax, so callers name the class.
    /// </summary>
    public static void SetParent(this Transform? child, Transform? parent, bool peserveLocal)
    {
        if (child == null)
            return;
        var newParent = parent == null ? null : parent;
        if (!peserveLocal)
        {
            child!.SetParent(newParent, false);
            child.ResetLocal();
            return;
        }

        var scale = child!.LocalScale;
        var rotation = child.LocalRotation;
        var position = child.LocalPosition;
        child.SetParent(newParent, false);
        child.LocalScale = scale;
        child.LocalRotation = rotation;
        child.LocalPosition = position;
    }

    /// <summary>Re-parents and resets; unlike the scene-object form an absent parent does nothing.</summary>
    public static void SetParentExAndResetLocal(this Transform? target, Transform? parent)
    {
        if (target == null || parent == null)
            return;
        target!.SetParent(parent, false);
        target.ResetLocal();
    }

    public static void SetParentExAndResetLocal(this Transform? target, SceneObject? parent)
    {
        if (parent == null)
            return;
        target.SetParentExAndResetLocal(parent!.Transform);
    }

    public static void SetLocalPositionX(this Transform? trans, float x)
    {
        if (trans != null)
            trans!.LocalPosition = trans.LocalPosition with { X = x };
    }

    public static void SetLocalPositionY(this Transform? trans, float y)
    {
        if (trans != null)
            trans!.LocalPosition = trans.LocalPosition with { Y = y };
    }

    public static void SetLocalPositionZ(this Transform? trans, float z)
    {
        if (trans != null)
            trans!.LocalPosition = trans.LocalPosition with { Z = z };
    }

    public static void AttachChild(this Transform? parent, Transform? child) => AttachChild(parent, child, Vector3.Zero, Quaternion.Identity);

    public static void AttachChild(this Transform? parent, Transform? child, Vector3 position) =>
        AttachChild(parent, child, position, Quaternion.Identity);

    public static void AttachChild(this Transform? parent, Transform? child, Vector3 position, Quaternion rotation)
    {
        if (parent == null || child == null)
            return;
        child!.SetParent(parent, false);
        child.LocalPosition = position;
        child.LocalRotation = rotation;
        child.LocalScale = Vector3.One;
    }

    /// <summary>Moves <paramref name="child"/> to the scene root; the parent is not consulted.</summary>
    public static void DetachChild(this Transform? parent, Transform? child)
    {
        if (child != null)
            child!.SetParent(null);
    }

    /// <summary>The names from just below <paramref name="parent"/> down to <paramref name="trans"/>, joined by "/".</summary>
    public static string GetTransformFullPath(this Transform trans, Transform? parent)
    {
        var names = new List<string>();
        for (var node = trans; node != null && node != parent; node = node.Parent)
            names.Add(node.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>True when <paramref name="parent"/> is a proper ancestor of <paramref name="trans"/>.</summary>
    public static bool IsChild(this Transform trans, Transform? parent)
    {
        if (parent == null)
            return false;
        for (var node = trans.Parent; node != null; node = node.Parent)
        {
            if (node == parent)
                return true;
        }

        return false;
    }
}
