using Corvane;
using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>
/// The addressing every widget operation shares: a panel id, a sub-panel id, a widget handle and a type code resolve
/// to one widget; widget registration and the generic widget operations.
/// </summary>
public partial class PanelManager
{
    public const int OwnObjectCode = -100;
    public const int ImageCode = 1;
    public const int TextCode = 2;
    public const int ButtonCode = 3;
    public const int RawImageCode = 4;
    public const int ToggleCode = 5;
    public const int SliderCode = 6;
    public const int ScrollbarCode = 7;
    public const int DropdownCode = 8;
    public const int InputFieldCode = 9;
    public const int ScrollViewCode = 10;
    public const int WarpContentCode = 12;
    public const int SceneObjectCode = 13;
    public const int SubPanelCode = 14;
    public const int LayoutRectCode = 15;
    public const int IconCode = 18;
    public const int TextureCode = 19;
    public const int ExButtonCode = 21;
    public const int ParticleCode = 22;
    public const int WarpMultiContentCode = 23;
    public const int WarpLoopContentCode = 24;
    public const int MaskImageCode = 25;
    public const int RichTextCode = 26;
    public const int TweenFlyCode = 27;
    public const int TweenTextCode = 30;
    public const int AtlasImageCode = 31;
    public const int RectMaskGuideCode = 32;

    /// <summary>The live panel component in slot <paramref name="pid"/>, or none.</summary>
    public static LuaBehaviour? PanelOf(int pid) => GetLuaBehaviourByID(pid);

    /// <summary>The live sub-panel <paramref name="subpid"/> of panel <paramref name="pid"/>, or none.</summary>
    public static LuaBehaviour? PanelOf(int pid, int subpid) => SubPanelOf(PanelOf(pid), subpid);

    /// <summary>The live sub-panel <paramref name="subpid"/> of the component, or none.</summary>
    public static ControlLuaBehaviour? SubPanelOf(LuaBehaviour? t_lua, int subpid) =>
        Live(t_lua)?.GetControlLuaBehaviourByID(subpid) is { } control && control != null ? control : null;

    /// <summary>The live widget of the code's registry at the handle, or none; codes without a registry find nothing.</summary>
    public static SceneComponent? WidgetOf(LuaBehaviour? t_lua, int compid, int gtype)
    {
        var panel = Live(t_lua);
        if (panel == null)
            return null;
        SceneComponent? widget = gtype switch
        {
            ImageCode => panel.GetImageById(compid),
            TextCode => panel.GetTextById(compid),
            ButtonCode => panel.GetButtonById(compid),
            RawImageCode => panel.GetRawImageById(compid),
            ToggleCode => panel.GetToggleById(compid),
            SliderCode => panel.GetSliderById(compid),
            ScrollbarCode => panel.GetScrollbarById(compid),
            DropdownCode => panel.GetDropdownById(compid),
            InputFieldCode => panel.GetInputFieldById(compid),
            ScrollViewCode => panel.GetScrollRectById(compid),
            WarpContentCode => panel.GetWarpContentById(compid),
            SceneObjectCode => panel.GetSceneObjectById(compid)?.Transform,
            SubPanelCode => panel.GetControlLuaBehaviourByID(compid),
            LayoutRectCode => panel.GetLayoutRectById(compid),
            IconCode => panel.GetUIIconById(compid),
            TextureCode => panel.GetUITextureById(compid),
            ExButtonCode => panel.GetExButtonById(compid),
            ParticleCode => panel.GetUIParticleById(compid),
            WarpMultiContentCode => panel.GetWarpMultiContentById(compid),
            WarpLoopContentCode => panel.GetWarpLoopContentById(compid),
            TweenFlyCode => panel.GetUITweenFlyById(compid),
            TweenTextCode => panel.GetTweenTextById(compid),
            MaskImageCode => panel.GetMaskImageById(compid),
            RichTextCode => panel.GetRichTextById(compid),
            AtlasImageCode => panel.GetAtlasImageById(compid),
            RectMaskGuideCode => panel.GetRectMaskGuideById(compid),
            _ => null,
        };
        return widget == null ? null : widget;
    }

    /// <summary>The scene object of the widget; -100 is the component's own object.</summary>
    public static SceneObject? GetPanelCompomentObj(LuaBehaviour? t_lua, int compid, int gtype)
    {
        if (gtype == OwnObjectCode)
            return Live(t_lua)?.SceneObject;
        if (gtype == SceneObjectCode)
            return Live(t_lua)?.GetSceneObjectById(compid) is { } registered && registered != null ? registered : null;
        return WidgetOf(t_lua, compid, gtype)?.SceneObject;
    }

    /// <summary>Sets the own active flag of the widget's object.</summary>
    public void SetActive(LuaBehaviour? t_lua, int compid, int gtype, bool active) => GetPanelCompomentObj(t_lua, compid, gtype)?.SetActive(active);

    /// <summary>The own active flag of the widget's object, whatever its parents; false when there is none.</summary>
    public bool GetActive(LuaBehaviour? t_lua, int compid, int gtype) => GetPanelCompomentObj(t_lua, compid, gtype)?.ActiveSelf ?? false;

    /// <summary>Registers the widget of the code at the child path (the component's own object for an empty path); its handle, or -1.</summary>
    public static int GetPanelComponent(LuaBehaviour? t_lua, int gtype, string? subnode)
    {
        var panel = Live(t_lua);
        if (panel == null)
            return -1;
        if (string.IsNullOrEmpty(subnode))
            return GetPanelSelfComponent(panel, gtype);
        var node = panel.Transform.Find(subnode);
        return node == null ? -1 : Register(panel, node.SceneObject, gtype);
    }

    public static int GetPanelComponent(int pid, int subpid, int sub_subpid, int gtype, string? subnode) =>
        GetPanelComponent(SubPanelOf(PanelOf(pid, subpid), sub_subpid), gtype, subnode);

    /// <summary>Registers the widget of the code on the component's own object; its handle, or -1.</summary>
    public static int GetPanelSelfComponent(LuaBehaviour? t_lua, int gtype)
    {
        var panel = Live(t_lua);
        return panel == null ? -1 : Register(panel, panel.SceneObject, gtype);
    }

    /// <summary>Attaches a change listener to a toggle (5), slider (6) or dropdown (8) of panel <paramref name="pid"/>.</summary>
    public static void OnChangeValue(int pid, int compid, int comptype, ScriptFunctionRef? luafunc)
    {
        var panel = PanelOf(pid);
        switch (panel == null ? 0 : comptype)
        {
            case ToggleCode:
                panel!.AddToggleChange(compid, luafunc);
                break;
            case SliderCode:
                panel!.AddSliderChange(compid, luafunc);
                break;
            case DropdownCode:
                panel!.AddDropDownChange(compid, luafunc);
                break;
            default:
                luafunc?.Dispose();
                break;
        }
    }

    /// <summary>Removes the change listener of a toggle (5), slider (6) or dropdown (8) of panel <paramref name="pid"/>.</summary>
    public static void OnChangeRemove(int pid, int compid, int comptype)
    {
        var panel = PanelOf(pid);
        switch (panel == null ? 0 : comptype)
        {
            case ToggleCode:
                panel!.RemoveToggleChange(compid);
                break;
            case SliderCode:
                panel!.RemoveSliderChange(compid);
                break;
            case DropdownCode:
                panel!.RemoveDropDownChange(compid);
                break;
        }
    }

    private static int Register(LuaBehaviour panel, SceneObject node, int gtype) => gtype switch
    {
        ImageCode => node.GetComponent<UiImage>() is { } image ? panel.AddImage(image) : -1,
        TextCode => node.GetComponent<UiLabel>() is { } text ? panel.AddText(text) : -1,
        ButtonCode => node.GetComponent<UiButton>() is { } button ? panel.AddButton(button) : -1,
        RawImageCode => node.GetComponent<UiRawImage>() is { } raw ? panel.AddRawImage(raw) : -1,
        ToggleCode => node.GetComponent<UiToggle>() is { } toggle ? panel.AddToggle(toggle) : -1,
        SliderCode => node.GetComponent<UiSlider>() is { } slider ? panel.AddSlider(slider) : -1,
        ScrollbarCode => node.GetComponent<UiScrollbar>() is { } scrollbar ? panel.AddScrollbar(scrollbar) : -1,
        DropdownCode => node.GetComponent<UiDropdown>() is { } dropdown ? panel.AddDropdown(dropdown) : -1,
        InputFieldCode => node.GetComponent<UiInputField>() is { } field ? panel.AddInputField(field) : -1,
        ScrollViewCode => panel.AddScrollRect(node.Transform),
        WarpContentCode => panel.AddWarpContent(node.GetComponent<UIWarpContent>()),
        SceneObjectCode => panel.AddSceneObject(node),
        SubPanelCode => RegisterSubPanel(panel, node),
        LayoutRectCode => node.Transform is UiRect rect ? panel.AddLayoutRect(rect) : -1,
        IconCode => node.GetComponent<UIIcon>() is { } icon ? panel.AddUIIcon(icon) : -1,
        TextureCode => node.GetComponent<UITexture>() is { } texture ? panel.AddUITexture(texture) : -1,
        ExButtonCode => node.GetComponent<VoiceButtonEX>() is { } exButton ? panel.AddExButton(exButton) : -1,
        ParticleCode => node.GetComponent<UIParticle>() is { } particle ? panel.AddUIParticle(particle) : -1,
        WarpMultiContentCode => panel.AddWarpMultiContent(node.GetComponent<UIWarpMultiContent>()),
        WarpLoopContentCode => panel.AddWarpLoopContent(node.GetComponent<UIWarpLoopContent>()),
        TweenFlyCode => node.GetComponent<UITweenFly>() is { } fly ? panel.AddUITweenFly(fly) : -1,
        TweenTextCode => node.GetComponent<TweenText>() is { } tweenText ? panel.AddTweenText(tweenText) : -1,
        MaskImageCode => node.GetComponent<MaskImage>() is { } mask ? panel.AddMaskImage(mask) : -1,
        RichTextCode => node.GetComponent<RichLabel>() is { } rich ? panel.AddRichText(rich) : -1,
        AtlasImageCode => node.GetComponent<AtlasImage>() is { } atlas ? panel.AddAtlasImage(atlas) : -1,
        RectMaskGuideCode => node.GetComponent<RectMaskGuide>() is { } guide ? panel.AddRectMaskGuide(guide) : -1,
        _ => -1,
    };

    // The node's sub-panel component, added when it has none, registered and given the handle as its id.
    private static int RegisterSubPanel(LuaBehaviour panel, SceneObject node)
    {
        var control = node.GetComponent<ControlLuaBehaviour>() ?? node.AddComponent<ControlLuaBehaviour>();
        var handle = panel.AddControlLuaBehaviour(control);
        if (handle != -1)
            control.Init(handle);
        return handle;
    }

    private static T? Live<T>(T? component)
        where T : EngineObject => component == null ? null : component;
}
