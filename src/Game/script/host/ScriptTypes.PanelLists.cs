using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterListOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, string?, int, ScriptFunctionRef?>("InitWarpContent", PanelManager.InitWarpContent)
        .StaticMethod<int, int, int>("InsertItem", PanelManager.InsertItem)
        .StaticMethod<int, int, int>("RemoveItem", PanelManager.RemoveItem)
        .StaticMethod<int, int, int, int>("OnChangeArrangement", PanelManager.OnChangeArrangement);
}
