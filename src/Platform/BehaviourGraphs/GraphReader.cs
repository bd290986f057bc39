/*
 * Turns the JSON text of a graph into a BehaviourGraph by recursive descent. Read parses the text
 * and ReadGraph chooses between a tree, built by ReadNode, and a state machine, built by
 * ReadStateMachine; both paths meet in ReadAction and ReadCondition, which end in ReadTask. Each
 * reader checks its element through Require, whose InvalidDataException unwinds the whole descent
 * to Read, so a caller gets a complete graph or null. The place handed down grows with each level
 * and serves the error messages.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.BehaviourGraphs;

/// <summary>
/// Reads graph files (kind "graph"). A graph with an unknown node, an unknown or mismatched task type, or a broken
/// structure is refused as a whole with an error naming the file and the place; unknown task fields are only logged.
/// </summary>
internal static class GraphReader
{
    /// <summary>
    /// Inclusive limit on tree nodes, or on states in a state machine; tasks do not add to the
    /// count.
    /// </summary>
    private const int MaxNodes = 100_000;
    /// <summary>
    /// Depth counts from 0, so 49 levels pass and the next is refused. This bounds the recursion of
    /// the readers.
    /// </summary>
    private const int MaxNesting = 48;

    public static BehaviourGraph? Read(string json, string source)
    {
        // The JsonElements handed down are views into this document, which is disposed on return,
        // so values the graph keeps must be read out of them before that.
        using var document = BoundedJson.Parse(json, source);
        if (document is null)
            return null;
        try
        {
            return ReadGraph(document.RootElement, source);
        }
        catch (InvalidDataException fault)
        {
            // Only InvalidDataException becomes a logged refusal; other exception types pass to
            // the caller. The checks below therefore test a value's kind before using an accessor
            // that would throw something else.
            EngineLog.Error($"{source}: {fault.Message}; graph refused");
            return null;
        }
    }

    private static BehaviourGraph ReadGraph(JsonElement root, string source)
    {
        Require(root.ValueKind == JsonValueKind.Object, "the file is not a JSON object");
        var kind = OptionalString(root, "kind");
        // A missing kind is accepted; only a different one is refused.
        Require(kind is null or "graph", $"kind \"{kind}\" is not \"graph\"");
        var name = OptionalString(root, "name") ?? source;
        // A one-element array lets all branches of the recursion raise the same count; a plain int
        // would be copied at each call and count only along one path.
        var counter = new int[1];
        // A missing "graph" gives null here and lands in the last arm, so the type has no default.
        return OptionalString(root, "graph") switch
        {
            "tree" => new BehaviourGraph(name, ReadNode(Member(root, "root", "graph"), "root", 0, counter, source)),
            "fsm" => ReadStateMachine(root, name, counter, source),
            var other => throw new InvalidDataException($"graph type \"{other}\" is neither \"tree\" nor \"fsm\""),
        };
    }

    private static GraphNode ReadNode(JsonElement node, AssetPlace where, int depth, int[] counter, string source)
    {
        // Must come first: looking up a property on a non-object throws InvalidOperationException,
        // which Read does not catch.
        Require(node.ValueKind == JsonValueKind.Object, $"{where} is not an object");
        Require(depth <= MaxNesting, $"{where} nests deeper than {MaxNesting} nodes");
        Require(++counter[0] <= MaxNodes, $"the graph has more than {MaxNodes} nodes");
        var kind = OptionalString(node, "node");
        // Child nodes go one level deeper, but a task keeps its node's depth, so nodes and the
        // lists inside them share one nesting budget: an action at depth 40 can hold lists and
        // tasks down to depth 48.
        return kind switch
        {
            "sequence" => new SequenceNode(ReadChildren(node, where, depth, counter, source)),
            "selector" => new SelectorNode(ReadChildren(node, where, depth, counter, source)),
            "parallel" => new ParallelNode(ReadChildren(node, where, depth, counter, source), OptionalBool(node, "requireAll", true, where)),
            "repeater" => new RepeaterNode(ReadNode(Member(node, "child", where), where.Then(".child"), depth + 1, counter, source), OptionalInt(node, "count", -1, where)),
            "action" => new ActionNode(ReadAction(Member(node, "task", where), where.Then(".task"), depth, source)),
            "condition" => new ConditionNode(ReadCondition(Member(node, "task", where), where.Then(".task"), depth, source), OptionalBool(node, "invert", false, where)),
            _ => throw new InvalidDataException($"{where}: unknown node \"{kind}\""),
        };
    }

    private static List<GraphNode> ReadChildren(JsonElement node, AssetPlace where, int depth, int[] counter, string source)
    {
        var children = Member(node, "children", where);
        Require(children.ValueKind == JsonValueKind.Array, $"{where}.children is not an array");
        var result = new List<GraphNode>();
        // Counts from 0 for the place only; a fault in the third child of the root is reported
        // under root.children[2].
        var index = 0;
        foreach (var child in children.EnumerateArray())
            result.Add(ReadNode(child, where.Indexed(".children[", index++, "]"), depth + 1, counter, source));
        return result;
    }

    private static ActionTask ReadAction(JsonElement task, AssetPlace where, int depth, string source)
    {
        Require(task.ValueKind == JsonValueKind.Object, $"{where} is not an object");
        Require(depth <= MaxNesting, $"{where} nests deeper than {MaxNesting} lists");
        // The mere presence of "list" marks a list; without it the object is read as a single
        // task.
        if (!task.TryGetProperty("list", out _))
            return ReadTask<ActionTask>(task, where, source);
        Require(OptionalString(task, "list") == "actions", $"{where}: an action node needs an action list");
        // An absent mode means sequential. Items may be lists themselves, so modes can be nested.
        var list = new ActionList
        {
            Mode = OptionalString(task, "mode") switch
            {
                null or "sequential" => ActionListMode.Sequential,
                "parallel" => ActionListMode.Parallel,
                var other => throw new InvalidDataException($"{where}: unknown list mode \"{other}\""),
            },
        };
        var index = 0;
        foreach (var item in Tasks(task, where))
            list.Tasks.Add(ReadAction(item, where.Indexed(".tasks[", index++, "]"), depth + 1, source));
        return list;
    }

    private static ConditionTask ReadCondition(JsonElement task, AssetPlace where, int depth, string source)
    {
        Require(task.ValueKind == JsonValueKind.Object, $"{where} is not an object");
        Require(depth <= MaxNesting, $"{where} nests deeper than {MaxNesting} lists");
        if (!task.TryGetProperty("list", out _))
            return ReadTask<ConditionTask>(task, where, source);
        Require(OptionalString(task, "list") == "conditions", $"{where}: a condition needs a condition list");
        // Without "all", every condition must hold.
        var list = new ConditionList { RequireAll = OptionalBool(task, "all", true, where) };
        var index = 0;
        foreach (var item in Tasks(task, where))
            list.Conditions.Add(ReadCondition(item, where.Indexed(".tasks[", index++, "]"), depth + 1, source));
        return list;
    }

    private static JsonElement.ArrayEnumerator Tasks(JsonElement list, AssetPlace where)
    {
        // The member is required, yet an empty array passes: an empty action list succeeds at
        // once, and an empty condition list answers its "all" value.
        var tasks = Member(list, "tasks", where);
        Require(tasks.ValueKind == JsonValueKind.Array, $"{where}.tasks is not an array");
        return tasks.EnumerateArray();
    }

    private static T ReadTask<T>(JsonElement task, AssetPlace where, string source) where T : GraphTask
    {
        var typeName = OptionalString(task, "type");
        Require(!string.IsNullOrEmpty(typeName), $"{where} names no task type");
        var type = GraphTaskTypes.Find(typeName!);
        Require(type is not null, $"{where}: unknown task type {typeName}");
        // Guards the cast below, whose InvalidCastException would escape Read. The message is
        // pieced together to read "is not an action task" or "is not a condition task".
        Require(typeof(T).IsAssignableFrom(type), $"{where}: {typeName} is not a{(typeof(T) == typeof(ActionTask) ? "n action" : " condition")} task");
        var instance = (T)Constructors.New(type!)!;
        // Without "fields" the task stays as it was constructed.
        if (task.TryGetProperty("fields", out var fields))
            TaskFieldReader.Apply(instance, fields, source, where);
        return instance;
    }

    private static BehaviourGraph ReadStateMachine(JsonElement root, string name, int[] counter, string source)
    {
        // States are read before transitions, so a transition may name any state wherever it
        // stands in the file. Names compare ordinally: "Idle" and "idle" are two states.
        var states = new Dictionary<string, GraphState>(StringComparer.Ordinal);
        var statesJson = Member(root, "states", "graph");
        Require(statesJson.ValueKind == JsonValueKind.Array, "states is not an array");
        var index = 0;
        foreach (var stateJson in statesJson.EnumerateArray())
        {
            var where = $"states[{index++}]";
            Require(stateJson.ValueKind == JsonValueKind.Object, $"{where} is not an object");
            Require(++counter[0] <= MaxNodes, $"the graph has more than {MaxNodes} states");
            var stateName = OptionalString(stateJson, "name");
            Require(!string.IsNullOrEmpty(stateName), $"{where} has no name");
            Require(!states.ContainsKey(stateName!), $"{where}: state {stateName} is named twice");
            states[stateName!] = new GraphState(stateName!, ReadActions(stateJson, "enter", where, source), ReadActions(stateJson, "update", where, source));
        }
        var initial = OptionalString(root, "initial");
        // Also refuses an empty states array, since no name can then match.
        Require(initial is not null && states.ContainsKey(initial), $"initial state \"{initial}\" is not a state");
        var transitions = new List<GraphTransition>();
        if (root.TryGetProperty("transitions", out var transitionsJson))
        {
            Require(transitionsJson.ValueKind == JsonValueKind.Array, "transitions is not an array");
            // Restarts the numbering, so that the first transition is reported as transitions[0].
            index = 0;
            foreach (var transition in transitionsJson.EnumerateArray())
            {
                var where = $"transitions[{index++}]";
                Require(transition.ValueKind == JsonValueKind.Object, $"{where} is not an object");
                var from = OptionalString(transition, "from");
                var to = OptionalString(transition, "to");
                Require(from is not null && states.ContainsKey(from), $"{where}: from \"{from}\" is not a state");
                Require(to is not null && states.ContainsKey(to), $"{where}: to \"{to}\" is not a state");
                // Depth starts again at 0, as no tree surrounds the condition.
                var condition = ReadCondition(Member(transition, "condition", where), where + ".condition", 0, source);
                transitions.Add(new GraphTransition(states[from!], states[to!], condition));
            }
        }
        // The initial state is taken from the same dictionary as the states, which satisfies the
        // membership check in the BehaviourGraph constructor.
        return new BehaviourGraph(name, states.Values, states[initial!], transitions);
    }

    private static ActionList ReadActions(JsonElement state, string key, AssetPlace where, string source)
    {
        // A state without this key gets an empty sequential list, not null, so the graph can bind,
        // pause and copy it without a check.
        var list = new ActionList();
        if (!state.TryGetProperty(key, out var tasks))
            return list;
        Require(tasks.ValueKind == JsonValueKind.Array, $"{where}.{key} is not an array");
        var label = $".{key}[";
        var index = 0;
        foreach (var task in tasks.EnumerateArray())
            list.Tasks.Add(ReadAction(task, where.Indexed(label, index++, "]"), 0, source));
        return list;
    }

    private static JsonElement Member(JsonElement element, string key, AssetPlace where)
    {
        Require(element.TryGetProperty(key, out var value), $"{where} has no \"{key}\"");
        return value;
    }

    private static string? OptionalString(JsonElement element, string key)
    {
        // Only an absent key gives null; a key holding a JSON null is refused as not a string. The
        // bool and int readers treat null the same way.
        if (!element.TryGetProperty(key, out var value))
            return null;
        Require(value.ValueKind == JsonValueKind.String, $"\"{key}\" is not a string");
        return value.GetString();
    }

    private static bool OptionalBool(JsonElement element, string key, bool fallback, AssetPlace where)
    {
        if (!element.TryGetProperty(key, out var value))
            return fallback;
        Require(value.ValueKind is JsonValueKind.True or JsonValueKind.False, $"{where}.{key} is not true or false");
        return value.GetBoolean();
    }

    private static int OptionalInt(JsonElement element, string key, int fallback, AssetPlace where)
    {
        if (!element.TryGetProperty(key, out var value))
            return fallback;
        // The kind is tested first because TryGetInt32 throws on a non-number. It answers false
        // for 2.5 or 3000000000, so GetInt32 below cannot fail.
        Require(value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _), $"{where}.{key} is not a whole number");
        return value.GetInt32();
    }

    private static void Require(bool holds, string problem)
    {
        if (!holds)
            throw new InvalidDataException(problem);
    }

    /// <summary>
    /// Calls with an interpolated message bind to this overload, plain strings to the one above.
    /// The handler receives the condition when it is constructed, before any part of the message is
    /// appended.
    /// </summary>
    private static void Require(bool holds, [InterpolatedStringHandlerArgument(nameof(holds))] ref FailureMessage problem)
    {
        // The message text is asked for only on failure.
        if (!holds)
            throw new InvalidDataException(problem.ToStringAndClear());
    }
}
