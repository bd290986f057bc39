using Corvane;
using Platform.Lua;

namespace ScriptHost;

/// <summary>The grid lists of a panel bound to the scripts: every item shown becomes a sub-panel and is reported with its data index.</summary>
public partial class PanelManager
{
    private const string WarpContentNoSlotError = "!!!!!!!!!!!!!!!!!InitWarpContent t_luaBeh.PanelId == -1";
    private const string WarpMultiContentNoSlotError = "!!!!!!!!!!!!!!!!!InitWarpMultiContent t_luaBeh.PanelId == -1";
    private const string WarpLoopContentNoSlotError = "!!!!!!!!!!!!!!!!!InitWarpLoopContent t_luaBeh.PanelId == -1";

    /// <summary>Binds the grid list to the module and the function and lays it out with <paramref name="count"/> items.</summary>
    public static void InitWarpContent(int pid, int compid, string? module, int count, ScriptFunctionRef? luafunc)
    {
        if (PanelOf(pid) is not { } panel)
        {
            luafunc?.Dispose();
            return;
        }
        var binding = new WarpItemBinding(pid, panel, module, luafunc, WarpContentNoSlotError);
        panel.InitWarpContent(compid, count, binding.OnItem);
    }

    /// <summary>Binds the multi-template list: one item per entry of <paramref name="typeArray"/>, of that template.</summary>
    public static void InitWarpMultiContent(int pid, int compid, string? module, int[]? typeArray, ScriptFunctionRef? luafunc)
    {
        if (PanelOf(pid) is not { } panel)
        {
            luafunc?.Dispose();
            return;
        }
        var binding = new WarpItemBinding(pid, panel, module, luafunc, WarpMultiContentNoSlotError);
        panel.InitWarpMultiContent(compid, typeArray, binding.OnTemplateItem);
    }

    public static void ClearWarpMultiContent(int pid, int compid) => PanelOf(pid)?.ClearWarpMultiContent(compid);

    /// <summary>Binds the loop list: <paramref name="initFunc"/> hears each item shown, <paramref name="idxChgFunc"/> each change of the centred item.</summary>
    public static void InitWarpLoopContent(int pid, int compid, string? module, int count, ScriptFunctionRef? initFunc, ScriptFunctionRef? idxChgFunc)
    {
        if (PanelOf(pid) is not { } panel)
        {
            initFunc?.Dispose();
            idxChgFunc?.Dispose();
            return;
        }
        var shown = new WarpItemBinding(pid, panel, module, initFunc, WarpLoopContentNoSlotError);
        var selected = new WarpItemBinding(pid, panel, module, idxChgFunc, WarpLoopContentNoSlotError);
        panel.InitWarpLoopContent(compid, count, shown.OnLoopItem, selected.OnLoopItem);
    }

    public static void ClearWarpLoopContent(int pid, int compid) => PanelOf(pid)?.ClearWarpLoopContent(compid);

    public static void SetWarpLoopContentIndex(int pid, int compid, int itemIndex, bool isJumpTo) => PanelOf(pid)?.SetWarpLoopContentIndex(compid, itemIndex, isJumpTo);

    public static void InsertItem(int pid, int compid, int itemIndex) => PanelOf(pid)?.InsertItem(compid, itemIndex);

    public static void RemoveItem(int pid, int compid, int itemIndex) => PanelOf(pid)?.RemoveItem(compid, itemIndex);

    /// <summary>Lays the grid list on the object found by the handle and the type code <paramref name="count"/> out horizontally (0) or vertically (1).</summary>
    public static void OnChangeArrangement(int pid, int compid, int type, int count)
    {
        if (GetPanelCompomentObj(PanelOf(pid), compid, count)?.GetComponent<UIWarpContent>() is { } list && list != null)
            list.arrangement = (UIWarpContent.Arrangement)type;
    }
}
