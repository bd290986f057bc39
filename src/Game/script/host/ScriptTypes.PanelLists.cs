/*
 * Adds to the PanelManager script class the operations that fill, clear and edit warp content
 * lists.
 */
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// These are plain StaticMethod entries, so a script must pass the ints exactly as listed and
    /// cannot substitute a LuaBehaviour. InitWarpContent takes one int after its string where
    /// InitWarpMultiContent takes an int array, and InitWarpLoopContent accepts two script
    /// functions, either of which may be null.
    /// </summary>
    private static void RegisterListOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, string?, int, ScriptFunctionRef?>("InitWarpContent", PanelManager.InitWarpContent)
        .StaticMethod<int, int, string?, int[]?, ScriptFunctionRef?>("InitWarpMultiContent", PanelManager.InitWarpMultiContent)
        .StaticMethod<int, int>("ClearWarpMultiContent", PanelManager.ClearWarpMultiContent)
        .StaticMethod<int, int, string?, int, ScriptFunctionRef?, ScriptFunctionRef?>("InitWarpLoopContent", PanelManager.InitWarpLoopContent)
        .StaticMethod<int, int>("ClearWarpLoopContent", PanelManager.ClearWarpLoopContent)
        .StaticMethod<int, int, int, bool>("SetWarpLoopContentIndex", PanelManager.SetWarpLoopContentIndex)
        .StaticMethod<int, int, int>("InsertItem", PanelManager.InsertItem)
        .StaticMethod<int, int, int>("RemoveItem", PanelManager.RemoveItem)
        .StaticMethod<int, int, int, int>("OnChangeArrangement", PanelManager.OnChangeArrangement);
}
