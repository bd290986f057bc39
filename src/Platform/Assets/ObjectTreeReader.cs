/*
 * Builds scene objects from the JSON of template and scene files in two passes. The first walks
 * the nodes depth first, creating objects, cloning templates for "use" nodes and attaching
 * components, while "fields" elements are only noted in _pendingFields. The second lends
 * FindObject to the context and applies those fields, so a reference can reach an object that
 * stands later in the document. Each build makes its own reader, because the roots and pending
 * fields belong to that build alone. Lifecycle.Suppressed is raised round both passes, and the
 * finally blocks lower it and clear FindObject even when reading throws.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.UI;

namespace Platform.Assets;

/// <summary>
/// Builds the object trees of template and scene files: objects with their placement, layer, tag and components, nested
/// template instances with their overrides. Every object exists before any field is set, so <c>{"ref": …}</c> values can
/// point anywhere in the document. No hook runs while the tree is built; the caller brings the hooks in line afterwards.
/// </summary>
internal sealed class ObjectTreeReader
{
    private readonly AssetReadContext _context;
    private readonly Scene _scene;
    /// <summary>
    /// Decides how references are read: when true, the first part of a path names a root; when
    /// false, the path starts below the single root.
    /// </summary>
    private readonly bool _pathsStartAtRoots;
    private readonly List<SceneObject> _roots = [];
    /// <summary>
    /// Filled as the nodes are built and applied in that order. The elements point into the parsed
    /// JsonDocument, which must not be disposed before they are applied.
    /// </summary>
    private readonly List<(object Target, JsonElement Fields, AssetPlace Where)> _pendingFields = [];

    private ObjectTreeReader(AssetReadContext context, Scene scene, bool pathsStartAtRoots)
    {
        _context = context;
        _scene = scene;
        _pathsStartAtRoots = pathsStartAtRoots;
    }

    /// <summary>Builds a template from its <c>root</c> object in the template store; null (logged) when the file is refused.</summary>
    public static SceneObject? ReadTemplate(AssetReadContext context, JsonElement document)
    {
        if (!AssetJson.TryMember(document, "root", out var root) || root.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{context.Origin}: a template needs a \"root\" object");
            return null;
        }
        // Checked before the reader exists, so a refused document leaves no objects behind in the
        // template store.
        if (!WithinObjectLimit(root, context.Origin))
            return null;
        var reader = new ObjectTreeReader(context, TemplateStore.Scene, pathsStartAtRoots: false);
        // Build gives no root when a "use" cannot be resolved; the list is then empty, the pattern
        // fails and the result is null.
        return reader.BuildAll([root]) is [var built] ? built : null;
    }

    /// <summary>Builds the <c>roots</c> of a scene file into <paramref name="scene"/>; the caller syncs their hooks.</summary>
    public static List<SceneObject> ReadSceneRoots(AssetReadContext context, JsonElement roots, Scene scene) =>
        new ObjectTreeReader(context, scene, pathsStartAtRoots: true).BuildAll(roots.EnumerateArray());

    /// <summary>
    /// Adds the <paramref name="components"/> array of a file to <paramref name="root"/>, a template being built; their
    /// <c>{"ref": …}</c> values are paths from that root.
    /// </summary>
    public static void AddComponents(AssetReadContext context, SceneObject root, JsonElement components, AssetPlace where)
    {
        var reader = new ObjectTreeReader(context, root.Scene, pathsStartAtRoots: false);
        // The root already exists, so it is registered by hand; otherwise FindByPath would have no
        // starting point and no reference would resolve.
        reader._roots.Add(root);
        // A counter and not a flag, so that a build running inside another does not end the outer
        // one's suppression when it finishes.
        Lifecycle.Suppressed++;
        try
        {
            reader.ReadComponentList(components, root, where);
            context.FindObject = reader.FindObject;
            foreach (var (target, fields, at) in reader._pendingFields)
                AuthoredValueReader.Apply(target, fields, context, at);
        }
        finally
        {
            context.FindObject = null;
            Lifecycle.Suppressed--;
        }
    }

    /// <summary>
    /// Builds the <paramref name="children"/> array of a file as objects under <paramref name="root"/>, a template being
    /// built; their <c>{"ref": …}</c> values are paths from that root.
    /// </summary>
    public static void AddChildren(AssetReadContext context, SceneObject root, JsonElement children, AssetPlace where)
    {
        // Counts the new children alone; objects already under root are not included.
        if (!WithinObjectLimit(children, context.Origin))
            return;
        var reader = new ObjectTreeReader(context, root.Scene, pathsStartAtRoots: false);
        reader._roots.Add(root);
        Lifecycle.Suppressed++;
        try
        {
            var index = 0;
            foreach (var child in children.EnumerateArray())
                reader.Build(child, root.Transform, where.Indexed(", child ", index++));
            context.FindObject = reader.FindObject;
            foreach (var (target, fields, at) in reader._pendingFields)
                AuthoredValueReader.Apply(target, fields, context, at);
        }
        finally
        {
            context.FindObject = null;
            Lifecycle.Suppressed--;
        }
    }

    /// <summary>False, logged, when the document holds more objects than a tree may have.</summary>
    public static bool WithinObjectLimit(JsonElement node, string origin)
    {
        var count = 0;
        if (Count(node, ref count))
            return true;
        EngineLog.Error($"{origin}: more than {AssetJson.MaxObjectsPerTree} objects; refused");
        return false;
    }

    /// <summary>
    /// Adds up the objects in document order and stops at the first one over the limit, so a huge
    /// tree is not walked to its end. An array adds its items; any other value adds one plus its
    /// "children". A root with two children, one of which has a child of its own, counts 4. A "use"
    /// node counts as one, whatever its template holds.
    /// </summary>
    private static bool Count(JsonElement node, ref int count)
    {
        if (node.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in node.EnumerateArray())
            {
                if (!Count(item, ref count))
                    return false;
            }
            return true;
        }
        if (++count > AssetJson.MaxObjectsPerTree)
            return false;
        return !AssetJson.TryMember(node, "children", out var children) || children.ValueKind != JsonValueKind.Array || Count(children, ref count);
    }

    private List<SceneObject> BuildAll(IEnumerable<JsonElement> nodes)
    {
        Lifecycle.Suppressed++;
        try
        {
            AssetPlace origin = _context.Origin;
            var index = 0;
            foreach (var node in nodes)
            {
                // The index advances for skipped nodes too, so a logged root number matches the
                // position in the file.
                var root = Build(node, null, origin.Indexed(", root ", index++));
                if (root != null)
                    _roots.Add(root);
            }
            _context.FindObject = FindObject;
            foreach (var (target, fields, where) in _pendingFields)
                AuthoredValueReader.Apply(target, fields, _context, where);
        }
        finally
        {
            _context.FindObject = null;
            Lifecycle.Suppressed--;
        }
        return _roots;
    }

    /// <summary>
    /// Creates one object and, by recursion, its descendants. Null means that the node was skipped
    /// or its template could not be had; callers go on with the next node. A null parent makes a
    /// root.
    /// </summary>
    private SceneObject? Build(JsonElement node, Transform? parent, AssetPlace where)
    {
        if (node.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: an object is expected, not {node.ValueKind}; skipped");
            return null;
        }
        // A "use" node takes another path entirely: its "components" and "children" are not read,
        // and changes to the copy's components go through "overrides".
        if (AssetJson.TryMember(node, "use", out var use))
            return BuildInstance(node, use, parent, where);
        var name = AssetJson.String(node, "name", where) ?? string.Empty;
        var path = where.Named(name);
        var target = new SceneObject(name, _scene, parent, AssetJson.Bool(node, "active", true));
        ReadLayerAndTag(node, target, path);
        ReadPlacement(node, target.Transform, path);
        ReadComponents(node, target, path);
        if (AssetJson.TryArray(node, "children", path, out var children))
        {
            var index = 0;
            foreach (var child in children.EnumerateArray())
                Build(child, target.Transform, path.Indexed(", child ", index++));
        }
        return target;
    }

    private SceneObject? BuildInstance(JsonElement node, JsonElement use, Transform? parent, AssetPlace where)
    {
        var template = AuthoredValueReader.ReadAssetReference(use, typeof(SceneObject), _context, where.Then(", \"use\"")) as SceneObject;
        if (template == null)
            return null;
        // The copy starts from the template; its name, active state, layer and tag change only
        // when the node gives a usable value.
        var instance = Cloner.CloneInto(template, _scene, parent, worldPositionStays: false, placement: null);
        if (AssetJson.String(node, "name", where) is { } name)
            instance.Name = name;
        var path = where.Named(instance.Name);
        if (AssetJson.TryMember(node, "active", out var active) && active.ValueKind is JsonValueKind.True or JsonValueKind.False)
            instance.SetActive(active.GetBoolean());
        ReadLayerAndTag(node, instance, path);
        ReadPlacement(node, instance.Transform, path);
        if (AssetJson.TryArray(node, "overrides", path, out var overrides))
        {
            var index = 0;
            foreach (var entry in overrides.EnumerateArray())
                AddOverride(instance, entry, path.Indexed(", override ", index++));
        }
        return instance;
    }

    private void AddOverride(SceneObject instance, JsonElement entry, AssetPlace where)
    {
        var path = AssetJson.String(entry, "path", where) ?? string.Empty;
        var node = path.Length == 0 ? instance.Transform : instance.Transform.Find(path);
        if (node == null)
        {
            EngineLog.Error($"{where}: the instance has no object at \"{path}\"; skipped");
            return;
        }
        if (!AssetJson.TryMember(entry, "fields", out var fields))
            return;
        var target = FindComponent(node.SceneObject, entry, typeof(SceneComponent), where);
        // The component is looked up now, but its fields wait with the others, because an override
        // may refer to objects not built yet.
        if (target != null)
            _pendingFields.Add((target, fields, where.Named(path)));
    }

    private void ReadLayerAndTag(JsonElement node, SceneObject target, AssetPlace where)
    {
        if (AssetJson.TryMember(node, "layer", out var layer))
        {
            // A layer may be a number or a name. A number that is not a whole int, such as 2.5,
            // and any other kind of value become -1, which the range check below turns away,
            // leaving the target's layer untouched.
            var number = layer.ValueKind switch
            {
                JsonValueKind.Number when layer.TryGetInt32(out var value) => value,
                JsonValueKind.String => Layers.NameToLayer(layer.GetString()!),
                _ => -1,
            };
            if (number is >= 0 and < ProjectSettings.LayerCount)
                target.Layer = number;
            else
                EngineLog.Warning($"{where}: layer {layer.GetRawText()} is not a layer; layer 0 kept");
        }
        if (AssetJson.String(node, "tag", where) is { } tag)
            target.Tag = tag;
    }

    private static void ReadPlacement(JsonElement node, Transform transform, AssetPlace where)
    {
        // "transform" wins when both are present. "rect" first makes the object a UI node, because
        // the anchors, pivot and size are set on a UiRect.
        if (AssetJson.TryMember(node, "transform", out var placement))
            ReadLocal(placement, "p", transform, where);
        else if (AssetJson.TryMember(node, "rect", out placement))
            ReadRect(placement, transform.SceneObject.MakeUiNode(), where);
    }

    /// <summary>
    /// A UI node's rectangle: anchors, pivot and size first, so that "pos" is the anchored position; without "pos" the
    /// node sits at its anchors (anchored position zero), whatever its parent's pivot.
    /// </summary>
    private static void ReadRect(JsonElement placement, UiRect rect, AssetPlace where)
    {
        if (ReadVector2(placement, "anchorMin", where) is { } anchorMin)
            rect.AnchorMin = anchorMin;
        if (ReadVector2(placement, "anchorMax", where) is { } anchorMax)
            rect.AnchorMax = anchorMax;
        if (ReadVector2(placement, "pivot", where) is { } pivot)
            rect.Pivot = pivot;
        if (ReadVector2(placement, "size", where) is { } size)
            rect.SizeDelta = size;
        // Stays zero when "pos" is missing or malformed and is assigned either way, so an instance
        // with a "rect" does not keep its template's anchored position.
        var anchored = Vector3.Zero;
        if (AssetJson.TryMember(placement, "pos", out var position))
        {
            Span<float> f = stackalloc float[3];
            if (AssetJson.TryFloats(position, f))
                anchored = new Vector3(f[0], f[1], f[2]);
            else
                EngineLog.Warning($"{where}: \"pos\" is not [x, y, z]; ignored");
        }
        rect.AnchoredPosition3D = anchored;
        // The null key skips the position, which has just been set through the anchors; reading
        // one here would overwrite it.
        ReadLocal(placement, null, rect, where);
    }

    private static Vector2? ReadVector2(JsonElement placement, string key, AssetPlace where)
    {
        if (!AssetJson.TryMember(placement, key, out var value))
            return null;
        Span<float> f = stackalloc float[2];
        if (AssetJson.TryFloats(value, f))
            return new Vector2(f[0], f[1]);
        EngineLog.Warning($"{where}: \"{key}\" is not [x, y]; ignored");
        return null;
    }

    /// <summary>Reads position (unless <paramref name="positionKey"/> is null), rotation "r" and scale "s".</summary>
    private static void ReadLocal(JsonElement placement, string? positionKey, Transform transform, AssetPlace where)
    {
        // One buffer serves position and scale; it is read only after TryFloats succeeds, so
        // values left from an earlier key are not used. A missing or malformed key leaves the
        // transform's current value, which for an instance is that of the copy.
        Span<float> f = stackalloc float[3];
        if (positionKey != null && AssetJson.TryMember(placement, positionKey, out var position))
        {
            if (AssetJson.TryFloats(position, f))
                transform.LocalPosition = new Vector3(f[0], f[1], f[2]);
            else
                EngineLog.Warning($"{where}: \"{positionKey}\" is not [x, y, z]; ignored");
        }
        if (AssetJson.TryMember(placement, "r", out var rotation))
        {
            if (AuthoredValueReader.TryReadRotation(rotation, out var value))
                transform.LocalRotation = value;
            else
                EngineLog.Warning($"{where}: \"r\" is not a rotation; ignored");
        }
        if (AssetJson.TryMember(placement, "s", out var scale))
        {
            if (AssetJson.TryFloats(scale, f))
                transform.LocalScale = new Vector3(f[0], f[1], f[2]);
            else
                EngineLog.Warning($"{where}: \"s\" is not [x, y, z]; ignored");
        }
    }

    private void ReadComponents(JsonElement node, SceneObject target, AssetPlace where)
    {
        if (AssetJson.TryArray(node, "components", where, out var components))
            ReadComponentList(components, target, where);
    }

    private void ReadComponentList(JsonElement components, SceneObject target, AssetPlace where)
    {
        var index = 0;
        foreach (var entry in components.EnumerateArray())
        {
            var at = where.Indexed(", component ", index++);
            var typeName = AssetJson.String(entry, "type", at);
            if (typeName is null)
            {
                EngineLog.Error($"{at}: a component needs a \"type\"; skipped");
                continue;
            }
            var type = ComponentTypeRegistry.Resolve(typeName, at);
            if (type is null)
                continue;
            // The object has its Transform from construction, so files may not add another; the
            // type test also keeps the cast below from failing.
            if (!typeof(SceneComponent).IsAssignableFrom(type) || type == typeof(Transform))
            {
                EngineLog.Error($"{at}: {typeName} is not a component that files may add; skipped");
                continue;
            }
            var component = (SceneComponent)Constructors.New(type)!;
            // Set before Attach, so the component already has its enabled state when the object
            // takes it in. "enabled" is read for SwitchableComponent types only.
            if (component is SwitchableComponent switchable)
                switchable.SetEnabledQuietly(AssetJson.Bool(entry, "enabled", true));
            target.Attach(component);
            if (AssetJson.TryMember(entry, "fields", out var fields))
                _pendingFields.Add((component, fields, at.Typed(typeName)));
        }
    }

    /// <summary>
    /// Resolves one reference while the context holds this method as its FindObject. The path picks
    /// the object, then FindComponent picks the object itself or one of its components to suit the
    /// type asked for. A missing "ref" is treated as an empty path.
    /// </summary>
    private EngineObject? FindObject(JsonElement reference, Type type, AssetPlace where)
    {
        var path = AssetJson.String(reference, "ref", where) ?? string.Empty;
        var found = FindByPath(path);
        if (found == null)
        {
            EngineLog.Error($"{where}: no object at \"{path}\"");
            return null;
        }
        return FindComponent(found, reference, type, where);
    }

    private SceneObject? FindByPath(string path)
    {
        // Here the root's own name is not part of the path: an empty path is the root, and
        // "Arm/Hand" is the Hand under its child Arm.
        if (!_pathsStartAtRoots)
        {
            if (_roots.Count == 0)
                return null;
            if (path.Length == 0)
                return _roots[0];
            var inside = _roots[0].Transform.Find(path);
            return inside == null ? null : inside.SceneObject;
        }
        // "Level/Door/Handle" splits into the root "Level" and the rest "Door/Handle"; without a
        // slash the whole path is a root's name.
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in _roots)
        {
            if (root.Name != rootName)
                continue;
            if (slash < 0)
                return root;
            // Root names may repeat, so a root that lacks the rest of the path is passed over and
            // the next one of that name is tried. Without a slash the first match wins.
            var node = root.Transform.Find(path[(slash + 1)..]);
            if (node != null)
                return node.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// The object itself when it is of the wanted type, else the component the entry names ("component", "index"),
    /// else the first component of the wanted type.
    /// </summary>
    private static EngineObject? FindComponent(SceneObject target, JsonElement entry, Type type, AssetPlace where)
    {
        var componentType = type;
        if (AssetJson.String(entry, "component", where) is { } name)
        {
            componentType = ComponentTypeRegistry.Resolve(name, where);
            if (componentType is null)
                return null;
        }
        else if (type.IsInstanceOfType(target))
        {
            return target;
        }
        // Counts among the matching components only, from 0; a negative index is taken as 0.
        var wanted = Math.Max(0, AssetJson.Int(entry, "index", 0));
        foreach (var component in target.Components)
        {
            // The && keeps wanted from falling on components of other types. With index 1 the
            // first match lowers it from 1 to 0 and the second match ends the search, giving null
            // if it does not fit the type asked for.
            if (componentType.IsInstanceOfType(component) && wanted-- == 0)
                return type.IsInstanceOfType(component) ? component : null;
        }
        EngineLog.Error($"{where}: {target.Name} has no {componentType.Name} component there");
        return null;
    }
}
