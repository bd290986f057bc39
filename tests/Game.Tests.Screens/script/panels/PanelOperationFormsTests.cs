using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

/// <summary>
/// Every panel operation the scripts call is reachable in its three addressing forms, the panel, the panel id and
/// the panel id with a sub-panel id, with the same arguments, and each form reaches the same operation: on a fresh
/// panel each form gives the same results and leaves the panel's widgets alike, on the panel and on a sub-panel,
/// and every missing link answers as a missing panel does.
/// </summary>
[Collection("Engine")]
public sealed class PanelOperationFormsTests
{
    private const string Forms = """
        local function outcome(ok, ...)
            if not ok then return 'error ' .. tostring((...)) end
            local parts = {}
            for i = 1, select('#', ...) do parts[i] = tostring((select(i, ...))) end
            return table.concat(parts, ',')
        end
        function form(name, instance, ...)
            local manager = LuaHelper.GetPanelManager()
            local f = instance and manager[name] or PanelManager[name]
            if f == nil then return 'no ' .. name end
            if instance then return outcome(pcall(f, manager, ...)) end
            return outcome(pcall(f, ...))
        end
        function by_pid(name, instance, pid) return form(name, instance, pid, args()) end
        function by_panel(name, instance, panel) return form(name, instance, panel, args()) end
        function by_sub(name, instance, pid, subpid) return form(name, instance, pid, subpid, args()) end
        """;

    // Two widgets of each kind, so that the handle 1 the table's arguments name is a widget of every kind.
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
    ];

    /// <summary>Every panel operation with its three forms, and arguments of the script types its forms take.</summary>
    public static TheoryData<string, string, bool> Operations => new()
    {
        { "AddInputFieldChange", "1, nil", false },
        { "AddSliderChange", "1, nil", false },
        { "AddToggleChange", "1, nil", false },
        { "ButtonAddClick", "1, nil", false },
        { "ButtonRemoveClick", "1", false },
        { "ChangeSliderValue", "1, 1.5, 1.5", false },
        { "Clear", "1", false },
        { "CloneSceneObject", "1", false },
        { "DOShakePosition", "1, 1, 1.5, 1.5, 1", false },
        { "DestroySceneObject", "", false },
        { "DoLocalMove", "1, 1, 1.5, 1.5, 1.5, 1", false },
        { "DoLocalMoveX", "1, 1, 1.5, 1.5, 1", false },
        { "DoLocalMoveY", "1, 1, 1.5, 1.5, 1", false },
        { "ExButtonAddClick", "1, nil", false },
        { "ExButtonRemoveClick", "1", false },
        { "Fly", "1, 1.5", false },
        { "GetActive", "1, 1", true },
        { "GetButtonValue", "1", false },
        { "GetCurDropdowmValue", "1", false },
        { "GetExButtonValue", "1", false },
        { "GetInputFieldValue", "1", false },
        { "GetPanelCloneSceneObject", "1, 1, 1, 1", false },
        { "GetPanelCompomentObj", "1, 1", false },
        { "GetPanelComponent", "1, 'a'", false },
        { "GetRichTextLength", "1", false },
        { "GetRichTextValue", "1", false },
        { "GetSliderMaxValue", "1", false },
        { "GetSliderMinValue", "1", false },
        { "GetSliderValue", "1", false },
        { "GetTextLength", "1", false },
        { "GetTextValue", "1", false },
        { "GetToggleValue", "1", false },
        { "GetTweenAnimation", "1, 'a'", false },
        { "InitDropdownValue", "1, nil, 1", false },
        { "InsertPos", "1, 1.5, 1.5", false },
        { "LoadParticle", "1, 'a', 1", false },
        { "LoadParticleAndPlayAnimation", "1, 'a', 'a', 1", false },
        { "PlayParticle", "1", false },
        { "PlayTweenAnimation", "1, 1", false },
        { "RegisterLuaFunction", "1, nil", false },
        { "RemoveAllOnComplete", "1", true },
        { "RemoveInputFieldChange", "1", false },
        { "RemoveSliderChange", "1", false },
        { "RemoveToggleChange", "1", false },
        { "ResetObj", "1, 1", false },
        { "SetActive", "1, 1, false", true },
        { "SetAtlasImageAlphaHitTestMinimumThreshold", "1, 1.5", false },
        { "SetAtlasImageFillAmount", "1, 1.5", false },
        { "SetAtlasImageRaycastTarget", "1, false", false },
        { "SetAtlasImageValue", "1, 'a', false", false },
        { "SetAutoDestroy", "1, 1.5", false },
        { "SetButtonEnable", "1, false", false },
        { "SetButtonGrayAndNotEnable", "1, false, false", false },
        { "SetButtonValue", "1, 'a'", false },
        { "SetDestroyedWhenDisable", "1, false", false },
        { "SetExButtonEnable", "1, false", false },
        { "SetExButtonValue", "1, 'a'", false },
        { "SetIcon", "1, 'a'", false },
        { "SetImageAlphaHitTestMinimumThreshold", "1, 1.5", false },
        { "SetImageFillAmount", "1, 1.5", false },
        { "SetImageGrey", "1, false", false },
        { "SetImageRaycastTarget", "1, false", false },
        { "SetImageValue", "1, 'a'", false },
        { "SetImageValueAndResize", "1, 'a'", false },
        { "SetInputFieldValue", "1, 'a'", false },
        { "SetInputLimit", "1, 1", false },
        { "SetInputType", "1, 1", false },
        { "SetLocalPosition", "1, 1.5, 1.5, 1.5", false },
        { "SetLocalRotation", "1, 1.5, 1.5, 1.5", false },
        { "SetLocalScale", "1, 1.5, 1.5, 1.5", false },
        { "SetMaterialAttribute", "1, 'a', 1.5", false },
        { "SetObjFirstSibling", "1", false },
        { "SetObjLastSibling", "1", false },
        { "SetObjName", "1, 'a'", false },
        { "SetObjOffset_X", "1, 1.5", false },
        { "SetObjOffset_Y", "1, 1.5", false },
        { "SetObjPosition", "1, 1.5, 1.5", false },
        { "SetObjPositionByTemplate", "1, 1, 1.5, 1.5", false },
        { "SetObjRelativePosition", "1, 1.5, 1.5", false },
        { "SetObjRotation", "1, 1.5, 1.5, 1.5", false },
        { "SetObjSize", "1, 1.5, 1.5", false },
        { "SetOnComplete", "1, nil", true },
        { "SetOnKill", "1", true },
        { "SetOnPlay", "1, false, nil", true },
        { "SetRT", "1, 'a'", false },
        { "SetRectMaskGuidePos", "1, 1, 1, 1, 1", false },
        { "SetRichTextCoinValue", "1, 1, false", false },
        { "SetRichTextColor", "1, 1, 1, 1, 1", false },
        { "SetRichTextValue", "1, 'a'", false },
        { "SetRichTextValueAutoSize", "1, 'a'", false },
        { "SetSiblingIndex", "1, 1", false },
        { "SetSizeDelta", "1, 1.5, 1.5", false },
        { "SetSliderMaxValue", "1, 1.5", false },
        { "SetSliderMinValue", "1, 1.5", false },
        { "SetSliderValue", "1, 1.5", false },
        { "SetTargetPos", "1, 1.5, 1.5", false },
        { "SetTextCoinValue", "1, 1, false", false },
        { "SetTextColor", "1, 1.5, 1.5, 1.5, 1.5", false },
        { "SetTextValue", "1, 'a'", false },
        { "SetTextValueAutoSize", "1, 'a'", false },
        { "SetTexture", "1, 'a', nil", false },
        { "SetTextureAndFinish", "1, 'a', nil", false },
        { "SetToggleEnable", "1, false", false },
        { "SetToggleisOn", "1, false", false },
        { "SetTweenText", "1, 1.5, 1, 1", false },
        { "ShowMaskRect", "1, 'a', 'a'", false },
        { "TweenAnimationPlay", "1", false },
        { "TweenAnimationPlayAll", "1", false },
        { "TweenAnimationPlayBackwards", "1", false },
        { "TweenAnimationPlayFade", "1, 1.5, 1.5, false, 1.5", false },
        { "TweenAnimationPlayFade_Type", "1, 1, 1.5, 1.5, false, 1.5", false },
        { "TweenAnimationPlayForward", "1", false },
        { "TweenAnimationPlayText", "1, 1.5, 'a'", false },
        { "TweenAnimationRewind", "1", false },
        { "TweenAnimationRewindAll", "1", false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_form_reaches_the_same_operation(string name, string arguments, bool instance)
    {
        var byPanel = Outcome(name, arguments, instance, Form.Panel);
        var bySubPanel = Outcome(name, arguments, instance, Form.SubPanel);
        var missing = Outcome(name, arguments, instance, Form.NoPanel);

        Assert.DoesNotContain("error", byPanel, StringComparison.Ordinal);
        Assert.DoesNotContain("error", bySubPanel, StringComparison.Ordinal);
        Assert.Equal(byPanel, Outcome(name, arguments, instance, Form.Pid));
        Assert.Equal(bySubPanel, Outcome(name, arguments, instance, Form.PidAndSubpid));
        Assert.All(new[] { Form.MissingPid, Form.MissingSubpid, Form.SubpidOfMissingPid },
            form => Assert.Equal(missing, Outcome(name, arguments, instance, form)));
    }

    private enum Form { Panel, Pid, SubPanel, PidAndSubpid, NoPanel, MissingPid, MissingSubpid, SubpidOfMissingPid }

    // A fresh panel with a sub-panel, both holding the widgets; one call in the form; its results and the widgets after.
    private static string Outcome(string name, string arguments, bool instance, Form form)
    {
        using var scene = new PanelScene(scriptPanels: true);
        var panel = scene.Panel("UITestPanel");
        var subNode = Node(panel.SceneObject, "sub");
        var subpid = PanelManager.GetPanelComponent(panel, PanelManager.SubPanelCode, "sub");
        var sub = panel.GetControlLuaBehaviourByID(subpid)!;
        AddWidgets(panel, panel.SceneObject);
        AddWidgets(sub, subNode);
        scene.Define(Forms);
        scene.Define($"function args() return {arguments} end");
        var pid = panel.PanelId;
        var result = form switch
        {
            Form.Panel => Call(scene, "by_panel", name, instance, panel),
            Form.Pid => Call(scene, "by_pid", name, instance, pid),
            Form.SubPanel => Call(scene, "by_panel", name, instance, sub),
            Form.PidAndSubpid => Call(scene, "by_sub", name, instance, pid, subpid),
            Form.NoPanel => Call(scene, "by_panel", name, instance, null),
            Form.MissingPid => Call(scene, "by_pid", name, instance, -1),
            Form.MissingSubpid => Call(scene, "by_sub", name, instance, pid, subpid + 100),
            _ => Call(scene, "by_sub", name, instance, -1, subpid),
        };
        return result + " | " + Fingerprint(panel.SceneObject);
    }

    private static string Call(PanelScene scene, string function, params object?[] arguments)
    {
        using var call = scene.Lua.GetFunction(function);
        return call!.Invoke<string>(arguments);
    }

    private static void AddWidgets(LuaBehaviour owner, SceneObject root)
    {
        foreach (var (code, add) in Widgets)
            for (var i = 0; i < 2; i++)
            {
                var path = $"w{code}_{i}";
                add(Node(root, path));
                PanelManager.GetPanelComponent(owner, code, path);
            }
    }

    private static SceneObject Node(SceneObject parent, string name)
    {
        var node = new SceneObject(name);
        node.AddComponent<UiRect>();
        node.Transform.SetParent(parent.Transform, false);
        return node;
    }

    // The widgets' simple public state, object by object in tree order.
    private static string Fingerprint(SceneObject root)
    {
        var text = new StringBuilder();
        Append(text, root, "");
        return text.ToString();
    }

    private static void Append(StringBuilder text, SceneObject node, string path)
    {
        text.Append(path).Append(node.ActiveSelf ? " on" : " off");
        var components = new List<SceneComponent>();
        node.GetComponents(components);
        foreach (var component in components.Where(component => component is not LuaBehaviour))
            AppendState(text, component);
        text.Append('\n');
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var child = node.Transform.GetChild(i).SceneObject;
            Append(text, child, path + "/" + child.Name);
        }
    }

    private static void AppendState(StringBuilder text, object component)
    {
        text.Append(' ').Append(component.GetType().Name).Append('{');
        foreach (var property in component.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = property.PropertyType;
            if (property.Name == nameof(EngineObject.InstanceId) || property.GetIndexParameters().Length != 0 || !(type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Quaternion)))
                continue;
            text.Append(property.Name).Append('=').Append(Convert.ToString(Read(property, component), CultureInfo.InvariantCulture)).Append(';');
        }
        text.Append('}');
    }

    private static object? Read(PropertyInfo property, object component)
    {
        try
        {
            return property.GetValue(component);
        }
        catch (TargetInvocationException)
        {
            return "unreadable";
        }
    }
}
