using Platform.Lua;
using Platform.SceneGraph;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterLayoutOperations(ScriptClassBuilder<PanelManager> panels)
    {
        RegisterPositionQueries(panels);
        RegisterPlacementSetters(panels);
        RegisterPanelObjectAnimations(panels);
    }

    private static void RegisterPositionQueries(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethodWithOutputs<float, float, float>("GetMousePos", () => Xyz(PanelManager.GetMousePos()))
        .StaticMethodWithOutputs<float, float>("GetUIMousePos", () => Xy(PanelManager.GetUIMousePos()))
        .StaticMethodWithOutputs<int, int, int, float, float>("GetUIPosition", (pid, compid, gtype) => Xy(PanelManager.GetUIPosition(pid, compid, gtype)))
        .StaticMethodWithOutputs<SceneObject?, float, float>("GetUIPosition", obj => Xy(PanelManager.GetUIPosition(obj)))
        .StaticMethodWithOutputs<int, int, int, int, float, float>("GetUIPosition", (pid, subpid, compid, gtype) => Xy(PanelManager.GetUIPosition(pid, subpid, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, float, float>("GetUIPositionInCanvas", (pid, compid, gtype) => Xy(PanelManager.GetUIPositionInCanvas(pid, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, int, float, float>("GetUIPositionInCanvas", (pid, sub, compid, gtype) => Xy(PanelManager.GetUIPositionInCanvas(pid, sub, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, float, float>("GetUIPositionInScreen", (pid, compid, gtype) => Xy(PanelManager.GetUIPositionInScreen(pid, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, int, float, float>("GetUIPositionInScreen", (pid, sub, compid, gtype) => Xy(PanelManager.GetUIPositionInScreen(pid, sub, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, float, float, float>("GetUI3DPosition", (pid, compid, gtype) => Xyz(PanelManager.GetUI3DPosition(pid, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, int, float, float, float>("GetUI3DPosition", (pid, sub, compid, gtype) => Xyz(PanelManager.GetUI3DPosition(pid, sub, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, float, float>("GetUISize", (pid, compid, gtype) => Xy(PanelManager.GetUISize(pid, compid, gtype)))
        .StaticMethodWithOutputs<int, int, int, int, float, float>("GetUISize", (pid, sub, compid, gtype) => Xy(PanelManager.GetUISize(pid, sub, compid, gtype)));

    private static void RegisterPlacementSetters(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, int, float, float>("SetUIPosition", PanelManager.SetUIPosition)
        .StaticMethod<SceneObject?, float, float>("SetUIPosition", PanelManager.SetUIPosition)
        .StaticMethod<int, int, int, int, float, float>("SetUIPosition", PanelManager.SetUIPosition)
        .StaticMethod<int, int, int, float, float>("SetUISize", PanelManager.SetUISize)
        .StaticMethod<SceneObject?, float, float>("SetUISize", PanelManager.SetUISize)
        .StaticMethod<int, int, int, int, float, float>("SetUISize", PanelManager.SetUISize)
        .StaticMethod<int, int, int, float, float, float, float>("SetUIPos_Size", PanelManager.SetUIPos_Size)
        .StaticMethod<SceneObject?, float, float, float, float>("SetUIPos_Size", PanelManager.SetUIPos_Size)
        .StaticMethod<int, int, int, int, float, float, float, float>("SetUIPos_Size", PanelManager.SetUIPos_Size)
        .StaticMethod<int, float, float, float>("SetUIRootScale", PanelManager.SetUIRootScale)
        .StaticMethod<SceneObject?, float, float, float>("SetUIRootScale", PanelManager.SetUIRootScale)
        .StaticMethod<int, int, float, float, float>("SetUIRootScale", PanelManager.SetUIRootScale)
        .StaticMethod<int, int, int, float, float, float>("SetUIScale", PanelManager.SetUIScale)
        .StaticMethod<SceneObject?, float, float, float>("SetUIScale", PanelManager.SetUIScale)
        .StaticMethod<int, int, int, int, float, float, float>("SetUIScale", PanelManager.SetUIScale)
        .StaticMethod<int, int, int, float, float, float>("SetUIRotation", PanelManager.SetUIRotation)
        .StaticMethod<SceneObject?, float, float, float>("SetUIRotation", PanelManager.SetUIRotation)
        .StaticMethod<int, int, int, int, float, float, float>("SetUIRotation", PanelManager.SetUIRotation)
        .StaticMethod<int, int, int, int>("SetUIAnchorType", PanelManager.SetUIAnchorType)
        .StaticMethod<SceneObject?, int>("SetUIAnchorType", PanelManager.SetUIAnchorType)
        .StaticMethod<int, int, int, int, int>("SetUIAnchorType", PanelManager.SetUIAnchorType);

    private static void RegisterPanelObjectAnimations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation("DestroySceneObject", PanelManager.DestroySceneObject)
        .StaticMethod<int, int, int, string?, float>("PlayAnimation1", PanelManager.PlayAnimation1)
        .StaticMethod<SceneObject?, string?, float>("PlayAnimation1", PanelManager.PlayAnimation1)
        .StaticMethod<int, int, int, int, string?, float>("PlayAnimation1", PanelManager.PlayAnimation1)
        .StaticMethod<int, int, int, string?, float>("PlayAnimationReverse", PanelManager.PlayAnimationReverse)
        .StaticMethod<SceneObject?, string?, float>("PlayAnimationReverse", PanelManager.PlayAnimationReverse)
        .StaticMethod<int, int, int, int, string?, float>("PlayAnimationReverse", PanelManager.PlayAnimationReverse)
        .StaticMethod<int, int, int>("SetSubPidPos2EntityHead", PanelManager.SetSubPidPos2EntityHead)
        .StaticMethod<int, int, int, string?, ScriptFunctionRef?>("PlayBaseResAnim", PanelManager.PlayBaseResAnim)
        .StaticMethod<SceneObject?, string?, ScriptFunctionRef?>("PlayBaseResAnim", PanelManager.PlayBaseResAnim)
        .StaticMethod<int, int, int, int, string?, ScriptFunctionRef?>("PlayBaseResAnim", PanelManager.PlayBaseResAnim)
        .StaticMethod<int, int, int, string?, ScriptFunctionRef?>("PlayResAnim", PanelManager.PlayResAnim)
        .StaticMethod<int, int, int, int, string?, ScriptFunctionRef?>("PlayResAnim", PanelManager.PlayResAnim);
}
