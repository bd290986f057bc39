/*
 * Turns a parsed model description into a tree of scene objects, in two stages: everything is read
 * and checked as plain records first, and objects are created only once the whole skeleton has
 * passed. Bones and then sockets go into one list, so an index below the bone count means a bone,
 * and the later steps rely on that split. A failed check logs an error and comes back as null or
 * false, which Read passes on as null. Build then creates the objects, parents first, and hangs
 * the drawing, the animator and the file's extras on the root.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Animation;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Rendering;

/// <summary>
/// Reads a "model" file, a stick figure, into a template: one child object per bone (nested by "parent"), an empty
/// object per socket, and on the root a <see cref="SkeletonRenderer"/> for the shaped bones, a <see cref="StateAnimator"/>
/// when an animator is given, the file's extra child objects (as in templates) and its extra components. A file with a malformed bone or socket, a duplicate
/// name, a missing parent or a parent loop is refused as a whole.
/// </summary>
internal static class ModelAssetReader
{
    /// <summary>The deepest bone chain a model may have: skeletons are a few dozen bones deep, and objects are copied by recursion.</summary>
    public const int MaxChainDepth = 256;

    /// <summary>
    /// A null Parent hangs the node directly from the root object. A null Shape means nothing is
    /// drawn for it, as for a "none" bone and for sockets, whose remaining fields are zero.
    /// </summary>
    private sealed record Node(string Name, string? Parent, Vector3 Position, Quaternion Rotation, ShapeKind? Shape, float Radius, float Length, int ColorSlot);

    public static EngineObject? Read(AssetReadContext context, JsonElement description)
    {
        var where = context.Origin;
        if (!AssetJson.TryArray(description, "bones", where, out var bonesJson) || bonesJson.GetArrayLength() == 0)
        {
            EngineLog.Error($"{where}: a model needs a non-empty \"bones\" array");
            return null;
        }
        var nodes = new List<Node>();
        if (!ReadNodes(bonesJson, "bone", isBone: true, nodes, where))
            return null;
        // Taken before the sockets are appended, so it marks where the bones end in the list.
        var boneCount = nodes.Count;
        // A model without "sockets" is fine; one whose "sockets" fail either check is refused
        // rather than built without them.
        if (AssetJson.TryMember(description, "sockets", out var socketsJson)
            && (!AssetJson.IsBoundedArray(socketsJson, $"{where}, \"sockets\"") || !ReadNodes(socketsJson, "socket", isBone: false, nodes, where)))
            return null;
        // The limit is on bones and sockets together and is tested before any object is created.
        if (nodes.Count > AssetJson.MaxObjectsPerTree)
        {
            EngineLog.Error($"{where}: more than {AssetJson.MaxObjectsPerTree} bones and sockets; refused");
            return null;
        }
        // Bones and sockets share one set of names, compared by case: a bone "hand" and a socket
        // "hand" clash, "Hand" and "hand" do not.
        var indexOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < nodes.Count; i++)
        {
            if (!indexOf.TryAdd(nodes[i].Name, i))
            {
                EngineLog.Error($"{where}: the name \"{nodes[i].Name}\" is used twice; refused");
                return null;
            }
        }
        // Build depends on this check: its recursion ends only because there are no loops, and its
        // parent lookups succeed only because each named parent exists.
        if (!ParentsAreSound(nodes, boneCount, indexOf, where))
            return null;
        return Build(context, description, nodes, boneCount, indexOf);
    }

    /// <summary>
    /// Stops at the first bad entry. Nodes added before it stay in the list, which the caller then
    /// drops.
    /// </summary>
    private static bool ReadNodes(JsonElement array, string label, bool isBone, List<Node> nodes, AssetPlace where)
    {
        var prefix = $", {label} ";
        var index = 0;
        foreach (var item in array.EnumerateArray())
        {
            // The index counts entries of this array only, so a message about the first socket
            // says 0 although its place in the shared list comes after the bones.
            var node = ReadNode(item, isBone, where.Indexed(prefix, index++));
            if (node is null)
                return false;
            nodes.Add(node);
        }
        return true;
    }

    private static Node? ReadNode(JsonElement json, bool isBone, AssetPlace where)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: an object is expected, not {json.ValueKind}; the model is refused");
            return null;
        }
        var name = AssetJson.String(json, "name", where);
        if (string.IsNullOrEmpty(name))
        {
            EngineLog.Error($"{where}: a \"name\" is needed; the model is refused");
            return null;
        }
        var at = where.Named(name);
        string? parent = null;
        // A missing or null "parent" means the root; one that is present but gives no string
        // refuses the model.
        if (AssetJson.TryMember(json, "parent", out var parentJson) && parentJson.ValueKind != JsonValueKind.Null)
        {
            parent = AssetJson.StringValue(parentJson, at.Then(", \"parent\""));
            if (parent is null)
                return null;
        }
        Span<float> f = stackalloc float[3];
        var position = Vector3.Zero;
        if (AssetJson.TryMember(json, "p", out var positionJson))
        {
            if (!AssetJson.TryFloats(positionJson, f))
                return Refuse(at, "\"p\" is not [x, y, z]");
            position = new Vector3(f[0], f[1], f[2]);
        }
        var rotation = Quaternion.Identity;
        if (AssetJson.TryMember(json, "r", out var rotationJson) && !AuthoredValueReader.TryReadRotation(rotationJson, out rotation))
            return Refuse(at, "\"r\" is not a rotation");
        // Sockets return before the drawing members are read, so a "shape" or "radius" on a socket
        // is ignored, even a malformed one.
        if (!isBone)
            return new Node(name, parent, position, rotation, null, 0f, 0f, 0);
        var shapeName = AssetJson.String(json, "shape", at) ?? "line";
        // Null already stands for "none", so Plane marks an unknown name. The name "plane" lands
        // there too and is refused like the others.
        ShapeKind? shape = shapeName switch
        {
            "none" => null,
            "line" => ShapeKind.Line,
            "capsule" => ShapeKind.Capsule,
            "sphere" => ShapeKind.Sphere,
            "box" => ShapeKind.Box,
            _ => ShapeKind.Plane,
        };
        if (shape == ShapeKind.Plane)
            return Refuse(at, $"the shape \"{shapeName}\" is not none, line, capsule, sphere or box");
        var radius = AssetJson.Float(json, "radius", 0.05f);
        var length = AssetJson.Float(json, "length", 0f);
        var colorSlot = AssetJson.Int(json, "color", 0);
        if (radius < 0f || length < 0f || colorSlot < 0)
            return Refuse(at, "\"radius\", \"length\" and \"color\" cannot be negative");
        return new Node(name, parent, position, rotation, shape, radius, length, colorSlot);
    }

    /// <summary>
    /// Returns null so that a caller can log and give up in a single return statement.
    /// </summary>
    private static Node? Refuse(AssetPlace where, string reason)
    {
        EngineLog.Error($"{where}: {reason}; the model is refused");
        return null;
    }

    /// <summary>
    /// Bones hang from bones, sockets from bones; every chain ends at the root within <see cref="MaxChainDepth"/> links.
    /// Each node's depth is worked out once, so a long chain costs linear time.
    /// </summary>
    private static bool ParentsAreSound(List<Node> nodes, int boneCount, Dictionary<string, int> indexOf, string where)
    {
        // Sockets sit at boneCount and above, so hanging anything from a socket is refused here.
        // Passing this loop also makes the indexOf lookup in the walk below certain to succeed.
        for (var i = 0; i < nodes.Count; i++)
        {
            var parent = nodes[i].Parent;
            if (parent is null)
                continue;
            if (!indexOf.TryGetValue(parent, out var parentIndex) || parentIndex >= boneCount)
            {
                EngineLog.Error($"{where}: \"{nodes[i].Name}\" hangs from \"{parent}\", which is not a bone; refused");
                return false;
            }
        }
        // In depths, 0 is not visited, -1 is on the chain being walked, and a positive number is a
        // finished depth, where a parentless bone has 1.
        const int unknown = 0, onPath = -1;
        var depths = new int[boneCount];
        var path = new List<int>();
        for (var i = 0; i < boneCount; i++)
        {
            path.Clear();
            var at = i;
            // Climbs until it passes a parentless bone (at becomes -1), meets a finished bone, or
            // comes back to one on this path.
            while (at >= 0 && depths[at] == unknown)
            {
                depths[at] = onPath;
                path.Add(at);
                at = nodes[at].Parent is { } parent ? indexOf[parent] : -1;
            }
            // Earlier walks replaced their marks with depths, so -1 here can only be from this
            // walk. A bone that names itself as parent is caught as well.
            if (at >= 0 && depths[at] == onPath)
            {
                EngineLog.Error($"{where}: the parents of \"{nodes[i].Name}\" form a loop; refused");
                return false;
            }
            // Numbers the path from its top down. For head, spine, hip listed in that order, the
            // first walk gives hip 1, spine 2, head 3; a later bone on spine starts from 2 and
            // gets 3.
            var depth = at >= 0 ? depths[at] : 0;
            for (var step = path.Count - 1; step >= 0; step--)
                depths[path[step]] = ++depth;
            // The path is not empty here: a bone finished earlier has already passed this limit. A
            // chain of 256 bones is accepted, 257 is refused.
            if (depth > MaxChainDepth)
            {
                EngineLog.Error($"{where}: the bone chain of \"{nodes[path[0]].Name}\" is {depth} bones deep, more than {MaxChainDepth}; refused");
                return false;
            }
        }
        return true;
    }

    private static SceneObject Build(AssetReadContext context, JsonElement description, List<Node> nodes, int boneCount, Dictionary<string, int> indexOf)
    {
        var where = context.Origin;
        var root = TemplateStore.CreateRoot(AssetJson.String(description, "name", where) ?? context.ShortName, active: true);
        var built = new Transform?[nodes.Count];
        // A counter, lowered in the finally block so that an exception while building cannot leave
        // it raised.
        Lifecycle.Suppressed++;
        try
        {
            for (var i = 0; i < nodes.Count; i++)
                Place(i, nodes, indexOf, built, root.Transform);
            var skeleton = root.AddComponent<SkeletonRenderer>();
            for (var i = 0; i < boneCount; i++)
            {
                if (nodes[i].Shape is { } shape)
                    skeleton.Bones.Add(new BoneShape { Bone = built[i], Shape = shape, Radius = nodes[i].Radius, Length = nodes[i].Length, ColorSlot = nodes[i].ColorSlot });
            }
            // The search always finds a bone: there is at least one, a loop-free set has a
            // parentless one, and bones precede sockets. With several, the first in the file is
            // taken.
            skeleton.RootBone = built[nodes.FindIndex(static node => node.Parent is null)];
            skeleton.SharedMaterials = ReadMaterials(context, description);
            AddAnimator(context, description, root);
        }
        finally
        {
            Lifecycle.Suppressed--;
        }
        if (AssetJson.TryArray(description, "children", where, out var children))
            ObjectTreeReader.AddChildren(context, root, children, $"{where}, \"children\"");
        if (AssetJson.TryArray(description, "components", where, out var components))
            ObjectTreeReader.AddComponents(context, root, components, $"{where}, \"components\"");
        return root;
    }

    /// <summary>Creates the object of a node after its parent's, so that siblings keep the file's order.</summary>
    private static Transform Place(int index, List<Node> nodes, Dictionary<string, int> indexOf, Transform?[] built, Transform root)
    {
        // Already made, either in its own turn or earlier as the parent of a node listed before
        // it.
        if (built[index] is { } done)
            return done;
        var node = nodes[index];
        // Recursion goes no deeper than the checked chain. If "hand" is listed before its parent
        // "arm", placing hand creates arm first, and arm's own turn then returns at once.
        var parent = node.Parent is null ? root : Place(indexOf[node.Parent], nodes, indexOf, built, root);
        var target = new SceneObject(node.Name, root.SceneObject.Scene, parent, activeSelf: true).Transform;
        target.LocalPosition = node.Position;
        target.LocalRotation = node.Rotation;
        built[index] = target;
        return target;
    }

    /// <summary>
    /// An entry that does not resolve to a material leaves null in its slot, so the later ones keep
    /// their numbers.
    /// </summary>
    private static Material?[] ReadMaterials(AssetReadContext context, JsonElement description)
    {
        if (!AssetJson.TryArray(description, "materials", context.Origin, out var materialsJson))
            return [];
        var materials = new Material?[materialsJson.GetArrayLength()];
        var index = 0;
        foreach (var entry in materialsJson.EnumerateArray())
        {
            materials[index] = AuthoredValueReader.ReadAssetReference(entry, typeof(Material), context, $"{context.Origin}, material {index}") as Material;
            index++;
        }
        return materials;
    }

    /// <summary>
    /// A missing or null "animator" adds no component, while one without a usable "graph" still
    /// adds a StateAnimator, with a null graph.
    /// </summary>
    private static void AddAnimator(AssetReadContext context, JsonElement description, SceneObject root)
    {
        if (!AssetJson.TryMember(description, "animator", out var animator) || animator.ValueKind == JsonValueKind.Null)
            return;
        var graph = AssetJson.TryMember(animator, "graph", out var graphJson)
            ? AuthoredValueReader.ReadAssetReference(graphJson, typeof(AnimatorGraph), context, $"{context.Origin}, animator graph") as AnimatorGraph
            : null;
        root.AddComponent<StateAnimator>().Graph = graph;
    }
}
