using System.Numerics;
using Platform.Core;

namespace Platform.SceneGraph;

/// <summary>
/// Builds copies of object trees: same names, active flags, layers, tags, components in order and authored fields;
/// references into the copied tree point at the copies. Hooks run once the whole copy is in place.
/// </summary>
internal static class Cloner
{
    // The maps of the last clone, emptied, kept for the next one, so that a scene's many copies do not each grow their
    // own; a clone begun while another is copying fields takes new ones.
    private static Dictionary<EngineObject, EngineObject>? _spareCopies;
    private static List<(SceneComponent Source, SceneComponent Copy)>? _sparePairs;

    public static SceneObject Clone(SceneObject original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
    {
        if (parent != null && parent.IsDestroyed)
            parent = null;
        return CloneInto(original, parent == null ? SceneRegistry.Active : parent.SceneObject.Scene, parent, worldPositionStays, placement);
    }

    /// <summary>A copy under <paramref name="parent"/>, else a root of <paramref name="scene"/> (the template store, or a scene being built).</summary>
    public static SceneObject CloneInto(SceneObject original, Scene scene, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
    {
        MainThread.EnsureCurrent();
        if (original == null)
            throw new ArgumentException("the object to clone is missing or destroyed", nameof(original));
        var copies = _spareCopies ?? [];
        var pairs = _sparePairs ?? [];
        _spareCopies = null;
        _sparePairs = null;
        SceneObject root;
        Lifecycle.Suppressed++;
        try
        {
            root = CopyTree(original, scene, parent, copies, pairs);
            foreach (var (source, copy) in pairs)
                AuthoredFields.Copy(source, copy, copies);
        }
        finally
        {
            Lifecycle.Suppressed--;
            copies.Clear();
            pairs.Clear();
            _spareCopies = copies;
            _sparePairs = pairs;
        }
        Place(root.Transform, original.Transform, parent, worldPositionStays, placement);
        Lifecycle.SyncTree(root);
        return root;
    }

    private static SceneObject CopyTree(
        SceneObject source,
        Scene scene,
        Transform? parent,
        Dictionary<EngineObject, EngineObject> copies,
        List<(SceneComponent, SceneComponent)> pairs)
    {
        var copy = new SceneObject(source.Name, scene, parent, source.ActiveSelf)
        {
            Layer = source.Layer,
            Tag = source.Tag,
            Flags = source.Flags,
        };
        copies[source] = copy;
        if (source.Transform is UI.UiRect)
            copy.MakeUiNode();
        copies[source.Transform] = copy.Transform;
        copy.Transform.CopyLocalPlacement(source.Transform);
        foreach (var component in source.Components)
        {
            if (component is Transform)
                continue;
            var twin = (SceneComponent)Constructors.New(component.GetType())!;
            twin.Flags = component.Flags;
            if (component is SwitchableComponent switchable)
                ((SwitchableComponent)twin).SetEnabledQuietly(switchable.Enabled);
            copy.Attach(twin);
            copies[component] = twin;
            pairs.Add((component, twin));
        }
        foreach (var child in source.Transform.Children)
            CopyTree(child.SceneObject, scene, copy.Transform, copies, pairs);
        return copy;
    }

    private static void Place(Transform copy, Transform original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? placement)
    {
        if (placement is var (position, rotation))
        {
            copy.Position = position;
            copy.Rotation = rotation;
        }
        else if (parent == null || worldPositionStays)
        {
            copy.Position = original.Position;
            copy.Rotation = original.Rotation;
        }
    }
}
