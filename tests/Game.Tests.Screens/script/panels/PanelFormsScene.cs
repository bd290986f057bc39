/*
 * Builds a panel and a sub-panel holding the same widgets under the same names, and turns their
 * components into text that can be compared. The constructor makes the panel, then the sub-panel,
 * then registers an equal set of widgets on each, so one handle reaches matching widgets in both.
 * A caller takes OwnState before and after a Call and passes both to Changes, or compares
 * Fingerprint of the whole tree when nothing should move. Both snapshots read through ComponentsOf
 * and Properties, so they agree on what counts as state. Each instance owns its scene and has to
 * be disposed.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;
using Corvane;
using ScriptHost;

/// <summary>
/// A fresh script panel with one sub-panel, both holding two widgets of each kind and two tween presets, so that the
/// handle 1 names one of every kind in either; and their simple public state, to compare what a call left behind.
/// </summary>
internal sealed class PanelFormsScene : IDisposable
{
    /// <summary>
    /// The delegates matter for their effect on the node, as AddWidgets drops what they return. The
    /// scene object and layout rect entries add nothing: they hand back the transform and the
    /// UiRect that the node already has.
    /// </summary>
    private static readonly (int Code, Func<SceneObject, SceneComponent> Add)[] Widgets =
    [
        (PanelManager.ImageCode, static node => node.AddComponent<UiImage>()),
        (PanelManager.TextCode, static node => node.AddComponent<UiLabel>()),
        (PanelManager.ButtonCode, static node => node.AddComponent<UiButton>()),
        (PanelManager.ToggleCode, static node => node.AddComponent<UiToggle>()),
        (PanelManager.SliderCode, static node => node.AddComponent<UiSlider>()),
        (PanelManager.DropdownCode, static node => node.AddComponent<UiDropdown>()),
        (PanelManager.InputFieldCode, static node => node.AddComponent<UiInputField>()),
        (PanelManager.SceneObjectCode, static node => node.Transform),
        (PanelManager.LayoutRectCode, static node => node.GetComponent<UiRect>()!),
        (PanelManager.RichTextCode, static node => node.AddComponent<RichLabel>()),
        (PanelManager.AtlasImageCode, static node => node.AddComponent<AtlasImage>()),
        (PanelManager.TextureCode, static node => node.AddComponent<UITexture>()),
        (PanelManager.ParticleCode, static node => node.AddComponent<UIParticle>()),
    ];

    public PanelFormsScene()
    {
        Scene = new PanelScene(scriptPanels: true);
        Panel = Scene.Panel("UITestPanel");
        // The node must exist before GetPanelComponent can find it by the path "sub"; the id that
        // call returns then leads to the behaviour on which the sub-panel's own widgets are
        // registered.
        var subNode = Node(Panel.SceneObject, "sub");
        FillParent(subNode, Panel.SceneObject);
        SubPid = PanelManager.GetPanelComponent(Panel, PanelManager.SubPanelCode, "sub");
        Sub = Panel.GetControlLuaBehaviourByID(SubPid)!;
        AddWidgets(Panel, Panel.SceneObject);
        AddWidgets(Sub, subNode);
    }

    public PanelScene Scene { get; }

    public LuaBehaviour Panel { get; }

    public LuaBehaviour Sub { get; }

    public int SubPid { get; }

    public void Dispose() => Scene.Dispose();

    /// <summary>
    /// The function has to be defined in the scene beforehand, since the lookup result is used
    /// without a null check. The function handle is released after the one call.
    /// </summary>
    public string Call(string function, params object?[] arguments)
    {
        using var call = Scene.Lua.GetFunction(function);
        return call!.Invoke<string>(arguments);
    }

    /// <summary>The widgets' state, object by object in tree order, sub-panels included.</summary>
    public static string Fingerprint(SceneObject root)
    {
        var text = new StringBuilder();
        Append(text, root, "");
        return text.ToString();
    }

    /// <summary>Each object's active flag and each simple public property of its components, by path below the owner; sub-panels of the owner left out.</summary>
    public static Dictionary<string, string> OwnState(LuaBehaviour owner)
    {
        var state = new Dictionary<string, string>(StringComparer.Ordinal);
        // Paths start empty at the owner, so matching widgets of the panel and the sub-panel get
        // equal keys, and the two sets of changes can be compared as plain text.
        Collect(state, owner.SceneObject, "", isOwner: true);
        return state;
    }

    /// <summary>The entries that differ between two states, with their values after.</summary>
    public static string Changes(Dictionary<string, string> before, Dictionary<string, string> after) =>
        string.Join('\n', before.Keys.Union(after.Keys).Order(StringComparer.Ordinal)
            .Where(key => before.GetValueOrDefault(key) != after.GetValueOrDefault(key))
            .Select(key => key + '=' + (after.GetValueOrDefault(key) ?? "gone")));

    private static void AddWidgets(LuaBehaviour owner, SceneObject root)
    {
        foreach (var (code, add) in Widgets)
            for (var i = 0; i < 2; i++)
            {
                // The code keeps the names of different kinds apart, and the index follows the
                // order of registration. A code of 13 would give w13_0 and w13_1, which take
                // handles 0 and 1 of their kind.
                var path = $"w{code}_{i}";
                add(Node(root, path));
                PanelManager.GetPanelComponent(owner, code, path);
            }
        // Presets are handed to the owner directly instead of being looked up by type code and
        // path. Two are needed here as well, so that 1 names a preset.
        for (var i = 0; i < 2; i++)
            owner.AddTweenAnimation(Node(root, $"tween_{i}").AddComponent<TweenPreset>());
    }

    private static SceneObject Node(SceneObject parent, string name) => PanelScene.Node(name, parent);

    // The sub-panel covers the panel exactly, so that a widget's layout below either comes out the same.
    private static void FillParent(SceneObject node, SceneObject parent)
    {
        // The cast requires that both nodes were created with a UiRect as their transform.
        var rect = (UiRect)node.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        // Positions are measured from the pivot, so equal corners alone would not make the
        // coordinates below the two parents equal.
        rect.Pivot = ((UiRect)parent.Transform).Pivot;
    }

    /// <summary>
    /// Writes one line per object and then descends into its children in sibling order, so adding,
    /// removing, renaming or reordering a child alters the text. It doesn't stop at sub-panels, and
    /// siblings with equal names each keep their line.
    /// </summary>
    private static void Append(StringBuilder text, SceneObject node, string path)
    {
        text.Append(path).Append(node.ActiveSelf ? " on" : " off");
        foreach (var component in ComponentsOf(node))
        {
            text.Append(' ').Append(component.GetType().Name).Append('{');
            foreach (var (name, value) in Properties(component))
                text.Append(name).Append('=').Append(value).Append(';');
            text.Append('}');
        }
        text.Append('\n');
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var child = node.Transform.GetChild(i).SceneObject;
            Append(text, child, path + "/" + child.Name);
        }
    }

    /// <summary>
    /// Keys are built from names, so a sibling with the same name, or a second component of the
    /// same type on one node, overwrites the earlier entry.
    /// </summary>
    private static void Collect(Dictionary<string, string> state, SceneObject node, string path, bool isOwner)
    {
        // A nested sub-panel is cut off with everything below it. The isOwner flag exempts the
        // starting node, without which the snapshot of a sub-panel would be empty.
        if (!isOwner && node.GetComponent<ControlLuaBehaviour>() != null)
            return;
        state[path + " active"] = node.ActiveSelf ? "on" : "off";
        foreach (var component in ComponentsOf(node))
        {
            var type = component.GetType().Name;
            // This entry makes an added or removed component show up in Changes even if it has no
            // simple property. A removed one reads "gone".
            state[path + ' ' + type] = "present";
            foreach (var (name, value) in Properties(component))
                state[path + ' ' + type + '.' + name] = value;
        }
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var child = node.Transform.GetChild(i).SceneObject;
            Collect(state, child, path + "/" + child.Name, isOwner: false);
        }
    }

    private static IEnumerable<SceneComponent> ComponentsOf(SceneObject node)
    {
        var components = new List<SceneComponent>();
        node.GetComponents(components);
        // Script behaviours are bookkeeping of the panel and not widget state, so neither snapshot
        // includes them.
        return components.Where(component => component is not LuaBehaviour);
    }

    private static IEnumerable<(string Name, string Value)> Properties(object component)
    {
        foreach (var property in component.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = property.PropertyType;
            // InstanceId identifies an object and says nothing about its state. Indexers can't be
            // read without arguments, and the type list admits only values whose text shows their
            // content, where a reference would often print just its type name.
            if (property.Name == nameof(EngineObject.InstanceId) || property.GetIndexParameters().Length != 0 || !(type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Quaternion) || type == typeof(Rgba)))
                continue;
            // The invariant culture keeps numbers the same on any machine. A null string becomes
            // empty text, so null and "" count as equal.
            yield return (property.Name, Convert.ToString(Read(property, component), CultureInfo.InvariantCulture) ?? "");
        }
    }

    private static object? Read(PropertyInfo property, object component)
    {
        try
        {
            return property.GetValue(component);
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps an exception thrown by a getter. Turning it into a fixed text lets
            // the snapshot go on, and a getter that throws both before and after counts as
            // unchanged.
            return "unreadable";
        }
    }
}
