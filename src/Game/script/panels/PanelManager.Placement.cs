using System.Numerics;
using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>
/// Dropdowns (8), ex-buttons (21), and the placement, name and sibling order of a panel's scene objects (13).
/// Placement writes build the whole anchored position from the kept and the given parts and assign it once.
/// </summary>
public partial class PanelManager
{
    private const string ExButtonLabelPath = "image/Text";

    /// <summary>Replaces the options by the texts and selects <paramref name="index"/> when it names one of them.</summary>
    public static void InitDropdownValue(LuaBehaviour? t_lua, int compid, string[]? content, int index) => Live(t_lua)?.InitDropdownView(compid, content, index);

    /// <summary>The text of the dropdown's caption label.</summary>
    public static string GetCurDropdowmValue(LuaBehaviour? t_lua, int compid) =>
        WidgetOf(t_lua, compid, DropdownCode) is UiDropdown { CaptionText: { } caption } && caption != null ? caption.Text : string.Empty;

    public static void SetExButtonEnable(LuaBehaviour? t_lua, int compid, bool isenable)
    {
        if (ExButtonOf(t_lua, compid) is { } button)
            button.Interactable = isenable;
    }

    /// <summary>The text of the label at "image/Text" below the ex-button, unchanged.</summary>
    public static void SetExButtonValue(LuaBehaviour? t_lua, int compid, string? content)
    {
        if (ExButtonLabelOf(t_lua, compid) is { } label)
            label.Text = content ?? string.Empty;
    }

    public static string GetExButtonValue(LuaBehaviour? t_lua, int compid) => ExButtonLabelOf(t_lua, compid)?.Text ?? string.Empty;

    public static void ExButtonAddClick(LuaBehaviour? t_lua, int compid, ScriptFunctionRef? luafunc)
    {
        if (Live(t_lua) is { } panel)
            panel.AddExButtonClick(compid, luafunc);
        else
            luafunc?.Dispose();
    }

    public static void ExButtonRemoveClick(LuaBehaviour? t_lua, int compid) => Live(t_lua)?.RemoveExButtonClick(compid);

    /// <summary>Anchored position := (x, y, previous z).</summary>
    public static void SetObjPosition(LuaBehaviour? t_lua, int compid, float p_x, float p_y)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { X = p_x, Y = p_y };
    }

    /// <summary>Anchored position moved by (x, y).</summary>
    public static void SetObjRelativePosition(LuaBehaviour? t_lua, int compid, float p_x, float p_y)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.AnchoredPosition3D += new Vector3(p_x, p_y, 0f);
    }

    /// <summary>Anchored position := the template's anchored position (its z included) + (x, y, 0).</summary>
    public static void SetObjPositionByTemplate(LuaBehaviour? t_lua, int template_id, int com_id, float offset_x, float offset_y)
    {
        if (ObjectRectOf(t_lua, template_id) is { } template && ObjectRectOf(t_lua, com_id) is { } rect)
            rect.AnchoredPosition3D = template.AnchoredPosition3D + new Vector3(offset_x, offset_y, 0f);
    }

    public static void SetObjSize(LuaBehaviour? t_lua, int compid, float width, float hight)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.SizeDelta = new Vector2(width, hight);
    }

    /// <summary>Turns the object by the Euler angles about its own axes, on top of its current rotation.</summary>
    public static void SetObjRotation(LuaBehaviour? t_lua, int compid, float r_x, float r_y, float r_z)
    {
        if (ObjectOf(t_lua, compid) is { } node)
            node.Transform.LocalRotation *= Rotations.FromEuler(new Vector3(r_x, r_y, r_z));
    }

    /// <summary>Anchored x := offset; y and z kept.</summary>
    public static void SetObjOffset_X(LuaBehaviour? t_lua, int compid, float offset)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { X = offset };
    }

    /// <summary>Anchored y := offset; x and z kept.</summary>
    public static void SetObjOffset_Y(LuaBehaviour? t_lua, int compid, float offset)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { Y = offset };
    }

    /// <summary>World position := the template's world position, whatever the parents.</summary>
    public static void ResetObj(LuaBehaviour? t_lua, int template_id, int com_id)
    {
        if (ObjectOf(t_lua, template_id) is { } template && ObjectOf(t_lua, com_id) is { } node)
            node.Transform.Position = template.Transform.Position;
    }

    public static void SetObjName(LuaBehaviour? t_lua, int compid, string? name)
    {
        if (ObjectOf(t_lua, compid) is { } node)
            node.Name = name ?? string.Empty;
    }

    public static void SetObjFirstSibling(LuaBehaviour? t_lua, int compid) => ObjectOf(t_lua, compid)?.Transform.SetAsFirstSibling();

    public static void SetObjLastSibling(LuaBehaviour? t_lua, int compid) => ObjectOf(t_lua, compid)?.Transform.SetAsLastSibling();

    public static void SetSiblingIndex(LuaBehaviour? t_lua, int compid, int p_index) => ObjectOf(t_lua, compid)?.Transform.SetSiblingIndex(p_index);

    private static VoiceButtonEX? ExButtonOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, ExButtonCode) as VoiceButtonEX;

    private static UiLabel? ExButtonLabelOf(LuaBehaviour? t_lua, int compid) =>
        ExButtonOf(t_lua, compid)?.Transform.Find(ExButtonLabelPath)?.SceneObject.GetComponent<UiLabel>() is { } label && label != null ? label : null;

    private static SceneObject? ObjectOf(LuaBehaviour? t_lua, int compid) => GetPanelCompomentObj(t_lua, compid, SceneObjectCode);

    private static UiRect? ObjectRectOf(LuaBehaviour? t_lua, int compid) => ObjectOf(t_lua, compid)?.Transform as UiRect;
}
