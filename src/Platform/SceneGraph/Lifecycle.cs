using System.Buffers;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>Brings components' hooks in line with their state: creation, enabling, disabling and destruction.</summary>
internal static class Lifecycle
{
    /// <summary>While above 0 (a clone is being built) no hook runs; the builder syncs the tree afterwards.</summary>
    public static int Suppressed { get; set; }

    /// <summary>Delivers the hooks a component is owed: created once its object is active, then enabled or disabled.</summary>
    public static void Sync(SceneComponent component) => Sync(component.SceneObject, component);

    // The owner is handed in by the tree walk, which holds it already, so the component's link to it is not followed.
    private static void Sync(SceneObject owner, SceneComponent component)
    {
        if (Suppressed > 0 || component.IsDestroyed)
            return;
        if (!owner.ActiveInHierarchy)
        {
            if (component.IsEnabledDelivered)
            {
                component.IsEnabledDelivered = false;
                component.DeliverDisabled();
            }
            component.DeliverObjectInactive();
            return;
        }
        if (!component.IsCreated)
        {
            component.IsCreated = true;
            component.DeliverCreated();
            if (component.IsDestroyed)
                return;
        }
        var on = owner.ActiveInHierarchy && component.IsSwitchedOn;
        if (on && !component.IsEnabledDelivered)
        {
            component.IsEnabledDelivered = true;
            component.DeliverEnabled();
        }
        else if (!on && component.IsEnabledDelivered)
        {
            component.IsEnabledDelivered = false;
            component.DeliverDisabled();
        }
    }

    /// <summary>
    /// Syncs every component of the tree, pre-order, in component order. The transform, always first, has no hooks and
    /// is passed over; so is a child switched off on its own, whose tree stays inactive whatever its parent does.
    /// </summary>
    public static void SyncTree(SceneObject node)
    {
        var components = node.Components;
        for (var i = 1; i < components.Count; i++)
            Sync(node, components[i]);
        var children = node.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveSelf)
                SyncTree(child);
        }
    }

    /// <summary>Recomputes whether the tree is active in the hierarchy, then delivers the hooks that changed.</summary>
    public static void RefreshActivity(SceneObject node)
    {
        var transform = node.Transform;
        var parent = transform.Parent;
        var parentActive = parent == null ? node.Scene.Kind != SceneKind.TemplateStore : parent.SceneObject.ActiveInHierarchy;
        if (UpdateActivity(node, transform, parentActive))
            SyncTree(node);
    }

    /// <summary>Carries out the destruction of an object and its children: hooks first, then the marks.</summary>
    public static void DestroyObject(SceneObject target)
    {
        if (target.IsDestroyed || target.DestroyStarted)
            return;
        RunDestroyHooks(target);
        if (target.IsDestroyed)
            return;
        target.Transform.Detach();
        MarkTreeDestroyed(target);
    }

    /// <summary>Carries out the destruction of one component.</summary>
    public static void DestroyComponent(SceneComponent component)
    {
        if (component.IsDestroyed || component.DestroyStarted)
            return;
        if (component is Transform)
        {
            EngineLog.Error($"the transform of {component.Name} cannot be destroyed; destroy the object instead");
            component.IsDestroyPending = false;
            return;
        }
        component.DestroyStarted = true;
        if (component.IsEnabledDelivered)
        {
            component.IsEnabledDelivered = false;
            component.DeliverDisabled();
        }
        if (component.IsCreated && Suppressed == 0)
            component.DeliverDestroying();
        if (component.IsDestroyed)
            return;
        component.SceneObject.RemoveComponent(component);
        component.ReleaseOnDestroy();
        component.MarkDestroyed();
    }

    public static void DestroyNow(EngineObject target, bool allowAssets)
    {
        MainThread.EnsureCurrent();
        switch (target)
        {
            case null:
                return;
            case SceneObject sceneObject:
                DestroyObject(sceneObject);
                return;
            case SceneComponent component:
                DestroyComponent(component);
                return;
            case { IsDestroyed: true }:
                return;
            default:
                if (allowAssets)
                    target.MarkDestroyed();
                else
                    EngineLog.Error($"the asset {target.Name} is not destroyed at once unless assets are allowed");
                return;
        }
    }

    /// <summary>Marks every object of a scene destroyed without hooks and empties the scene.</summary>
    public static void MarkAllDestroyed(Scene scene)
    {
        foreach (var root in scene.Roots)
            MarkTreeDestroyed(root);
        scene.Roots.Clear();
    }

    // The walk hands each child's transform down with its object: no hook runs here, so neither can be replaced meanwhile.
    private static bool UpdateActivity(SceneObject node, Transform transform, bool parentActive)
    {
        var active = parentActive && node.ActiveSelf;
        if (active == node.ActiveInHierarchy)
            return false;
        node.ActiveInHierarchy = active;
        // A subtree that waited for its graphics' rebuild while inactive has its path marked again.
        if (active && (transform.UiRebuildPending || transform.UiRebuildDormant))
        {
            transform.UiRebuildDormant = false;
            UI.UiRebuild.MarkPending(transform);
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var childTransform = children[i];
            var child = childTransform.SceneObject;
            if (child.ActiveSelf)
                UpdateActivity(child, childTransform, active);
        }
        return true;
    }

    // Hooks may add, remove or destroy components and children, so each level works on a snapshot.
    private static void RunDestroyHooks(SceneObject node)
    {
        node.DestroyStarted = true;
        var components = Snapshot(node.Components, out var componentCount);
        for (var i = 0; i < componentCount; i++)
            components[i].DestroyStarted = true;
        for (var i = 0; i < componentCount; i++)
        {
            var component = components[i];
            if (component.IsEnabledDelivered && Suppressed == 0)
            {
                component.IsEnabledDelivered = false;
                component.DeliverDisabled();
            }
        }
        for (var i = 0; i < componentCount; i++)
        {
            var component = components[i];
            if (component.IsCreated && !component.IsDestroyed && Suppressed == 0)
                component.DeliverDestroying();
        }
        ArrayPool<SceneComponent>.Shared.Return(components, clearArray: true);
        var children = Snapshot(node.Transform.Children, out var childCount);
        for (var i = 0; i < childCount; i++)
        {
            var child = children[i].SceneObject;
            if (!child.IsDestroyed && !child.DestroyStarted)
                RunDestroyHooks(child);
        }
        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
    }

    private static T[] Snapshot<T>(List<T> items, out int count)
    {
        count = items.Count;
        var copy = ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        items.CopyTo(copy);
        return copy;
    }

    private static void MarkTreeDestroyed(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            component.ReleaseOnDestroy();
            component.MarkDestroyed();
        }
        node.ActiveInHierarchy = false;
        node.MarkDestroyed();
        foreach (var child in node.Transform.Children)
            MarkTreeDestroyed(child.SceneObject);
    }
}
