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

    public static void InitDropdownValue(int pid, int compid, string[]? content, int index) => InitDropdownValue(PanelOf(pid), compid, content, index);

    public static void InitDropdownValue(int pid, int subpid, int compid, string[]? content, int index) =>
        InitDropdownValue(PanelOf(pid, subpid), compid, content, index);

    /// <summary>The text of the dropdown's caption label.</summary>
    public static string GetCurDropdowmValue(LuaBehaviour? t_lua, int compid) =>
        WidgetOf(t_lua, compid, DropdownCode) is UiDropdown { CaptionText: { } caption } && caption != null ? caption.Text : string.Empty;

    public static string GetCurDropdowmValue(int pid, int compid) => GetCurDropdowmValue(PanelOf(pid), compid);

    public static string GetCurDropdowmValue(int pid, int subpid, int compid) => GetCurDropdowmValue(PanelOf(pid, subpid), compid);

    public static void SetExButtonEnable(LuaBehaviour? t_lua, int compid, bool isenable)
    {
        if (ExButtonOf(t_lua, compid) is { } button)
            button.Interactable = isenable;
    }

    public static void SetExButtonEnable(int pid, int compid, bool isenable) => SetExButtonEnable(PanelOf(pid), compid, isenable);

    public static void SetExButtonEnable(int pid, int subpid, int compid, bool isenable) => SetExButtonEnable(PanelOf(pid, subpid), compid, isenable);

    /// <summary>The text of the label at "image/Text" below the ex-button, unchanged.</summary>
    public static void SetExButtonValue(LuaBehaviour? t_lua, int compid, string? content)
    {
        if (ExButtonLabelOf(t_lua, compid) is { } label)
            label.Text = content ?? string.Empty;
    }

    public static void SetExButtonValue(int pid, int compid, string? content) => SetExButtonValue(PanelOf(pid), compid, content);

    public static void SetExButtonValue(int pid, int subpid, int compid, string? content) => SetExButtonValue(PanelOf(pid, subpid), compid, content);

    public static string GetExButtonValue(LuaBehaviour? t_lua, int compid) => ExButtonLabelOf(t_lua, compid)?.Text ?? string.Empty;

    public static string GetExButtonValue(int pid, int compid) => GetExButtonValue(PanelOf(pid), compid);

    public static string GetExButtonValue(int pid, int subpid, int compid) => GetExButtonValue(PanelOf(pid, subpid), compid);

    public static void ExButtonAddClick(LuaBehaviour? t_lua, int compid, ScriptFunctionRef? luafunc)
    {
        if (Live(t_lua) is { } panel)
            panel.AddExButtonClick(compid, luafunc);
        else
            luafunc?.Dispose();
    }

    public static void ExButtonAddClick(int pid, int compid, ScriptFunctionRef? luafunc) => ExButtonAddClick(PanelOf(pid), compid, luafunc);

    public static void ExButtonAddClick(int pid, int subpid, int compid, ScriptFunctionRef? luafunc) => ExButtonAddClick(PanelOf(pid, subpid), compid, luafunc);

    public static void ExButtonRemoveClick(LuaBehaviour? t_lua, int compid) => Live(t_lua)?.RemoveExButtonClick(compid);

    public static void ExButtonRemoveClick(int pid, int compid) => ExButtonRemoveClick(PanelOf(pid), compid);

    public static void ExButtonRemoveClick(int pid, int subpid, int compid) => ExButtonRemoveClick(PanelOf(pid, subpid), compid);

    /// <summary>Anchored position := (x, y, previous z).</summary>
    public static void SetObjPosition(LuaBehaviour? t_lua, int compid, float p_x, float p_y)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { X = p_x, Y = p_y };
    }

    public static void SetObjPosition(int pid, int compid, float p_x, float p_y) => SetObjPosition(PanelOf(pid), compid, p_x, p_y);

    public static void SetObjPosition(int pid, int subpid, int compid, float p_x, float p_y) => SetObjPosition(PanelOf(pid, subpid), compid, p_x, p_y);

    /// <summary>Anchored position moved by (x, y).</summary>
    public static void SetObjRelativePosition(LuaBehaviour? t_lua, int compid, float p_x, float p_y)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.AnchoredPosition3D += new Vector3(p_x, p_y, 0f);
    }

    public static void SetObjRelativePosition(int pid, int compid, float p_x, float p_y) => SetObjRelativePosition(PanelOf(pid), compid, p_x, p_y);

    public static void SetObjRelativePosition(int pid, int subpid, int compid, float p_x, float p_y) =>
        SetObjRelativePosition(PanelOf(pid, subpid), compid, p_x, p_y);

    /// <summary>Anchored position := the template's anchored position (its z included) + (x, y, 0).</summary>
    public static void SetObjPositionByTemplate(LuaBehaviour? t_lua, int template_id, int com_id, float offset_x, float offset_y)
    {
        if (ObjectRectOf(t_lua, template_id) is { } template && ObjectRectOf(t_lua, com_id) is { } rect)
            rect.AnchoredPosition3D = template.AnchoredPosition3D + new Vector3(offset_x, offset_y, 0f);
    }

    public static void SetObjPositionByTemplate(int pid, int template_id, int com_id, float p_x, float p_y) =>
        SetObjPositionByTemplate(PanelOf(pid), template_id, com_id, p_x, p_y);

    public static void SetObjPositionByTemplate(int pid, int subpid, int template_id, int com_id, float p_x, float p_y) =>
        SetObjPositionByTemplate(PanelOf(pid, subpid), template_id, com_id, p_x, p_y);

    public static void SetObjSize(LuaBehaviour? t_lua, int compid, float width, float hight)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.SizeDelta = new Vector2(width, hight);
    }

    public static void SetObjSize(int pid, int compid, float width, float hight) => SetObjSize(PanelOf(pid), compid, width, hight);

    public static void SetObjSize(int pid, int subpid, int compid, float width, float hight) => SetObjSize(PanelOf(pid, subpid), compid, width, hight);

    /// <summary>Turns the object by the Euler angles about its own axes, on top of its current rotation.</summary>
    public static void SetObjRotation(LuaBehaviour? t_lua, int compid, float r_x, float r_y, float r_z)
    {
        if (ObjectOf(t_lua, compid) is { } node)
            node.Transform.LocalRotation *= Rotations.FromEuler(new Vector3(r_x, r_y, r_z));
    }

    public static void SetObjRotation(int pid, int compid, float r_x, float r_y, float r_z) => SetObjRotation(PanelOf(pid), compid, r_x, r_y, r_z);

    public static void SetObjRotation(int pid, int subpid, int compid, float r_x, float r_y, float r_z) =>
        SetObjRotation(PanelOf(pid, subpid), compid, r_x, r_y, r_z);

    /// <summary>Anchored x := offset; y and z kept.</summary>
    public static void SetObjOffset_X(LuaBehaviour? t_lua, int compid, float offset)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { X = offset };
    }

    public static void SetObjOffset_X(int pid, int compid, float offset) => SetObjOffset_X(PanelOf(pid), compid, offset);

    public static void SetObjOffset_X(int pid, int sub_pid, int compid, float offset) => SetObjOffset_X(PanelOf(pid, sub_pid), compid, offset);

    /// <summary>Anchored y := offset; x and z kept.</summary>
    public static void SetObjOffset_Y(LuaBehaviour? t_lua, int compid, float offset)
    {
        if (ObjectRectOf(t_lua, compid) is { } rect)
            rect.AnchoredPosition3D = rect.AnchoredPosition3D with { Y = offset };
    }

    public static void SetObjOffset_Y(int pid, int compid, float offset) => SetObjOffset_Y(PanelOf(pid), compid, offset);

    public static void SetObjOffset_Y(int pid, int sub_pid, int compid, float offset) => SetObjOffset_Y(PanelOf(pid, sub_pid), compid, offset);

    /// <summary>World position := the template's world position, whatever the parents.</summary>
    public static void ResetObj(LuaBehaviour? t_lua, int template_id, int com_id)
    {
        if (ObjectOf(t_lua, template_id) is { } template && ObjectOf(t_lua, com_id) is { } node)
            node.Transform.Position = template.Transform.Position;
    }

    public static void ResetObj(int pid, int template_id, int com_id) => ResetObj(PanelOf(pid), template_id, com_id);

    public static void ResetObj(int pid, int subpid, int template_id, int com_id) => ResetObj(PanelOf(pid, subpid), template_id, com_id);

    public static void SetObjName(LuaBehaviour? t_lua, int compid, string? name)
    {
        if (ObjectOf(t_lua, compid) is { } node)
            node.Name = name ?? string.Empty;
    }

    public static void SetObjName(int pid, int compid, string? name) => SetObjName(PanelOf(pid), compid, name);

    public static void SetObjName(int pid, int subpid, int compid, string? name) => SetObjName(PanelOf(pid, subpid), compid, name);

    public static void SetObjFirstSibling(LuaBehaviour? t_lua, int compid) => ObjectOf(t_lua, compid)?.Transform.SetAsFirstSibling();

    public static void SetObjFirstSibling(int pid, int compid) => SetObjFirstSibling(PanelOf(pid), compid);

    public static void SetObjFirstSibling(int pid, int subpid, int compid) => SetObjFirstSibling(PanelOf(pid, subpid), compid);

    public static void SetObjLastSibling(LuaBehaviour? t_lua, int compid) => ObjectOf(t_lua, compid)?.Transform.SetAsLastSibling();

    public static void SetObjLastSibling(int pid, int compid) => SetObjLastSibling(PanelOf(pid), compid);

    public static void SetObjLastSibling(int pid, int subpid, int compid) => SetObjLastSibling(PanelOf(pid, subpid), compid);

    public static void SetSiblingIndex(LuaBehaviour? t_lua, int compid, int p_index) => ObjectOf(t_lua, compid)?.Transform.SetSiblingIndex(p_index);

    public static void SetSiblingIndex(int pid, int compid, int p_index) => SetSiblingIndex(PanelOf(pid), compid, p_index);

    public static void SetSiblingIndex(int pid, int subpid, int compid, int p_index) => SetSiblingIndex(PanelOf(pid, subpid), compid, p_index);

    private static VoiceButtonEX? ExButtonOf(LuaBehaviour? t_lua, int compid) => WidgetOf(t_lua, compid, ExButtonCode) as VoiceButtonEX;

    private static UiLabel? ExButtonLabelOf(LuaBehaviour? t_lua, int compid) =>
        ExButtonOf(t_lua, compid)?.Transform.Find(ExButtonLabelPath)?.SceneObject.GetComponent<UiLabel>() is { } label && label != null ? label : null;

    private static SceneObject? ObjectOf(LuaBehaviour? t_lua, int compid) => GetPanelCompomentObj(t_lua, compid, SceneObjectCode);

    private static UiRect? ObjectRectOf(LuaBehaviour? t_lua, int compid) => ObjectOf(t_lua, compid)?.Transform as UiRect;
}
