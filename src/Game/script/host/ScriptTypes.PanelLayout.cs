/*
 * Adds to the PanelManager script class the operations that read and change the position, size,
 * scale, rotation and anchoring of panel objects, and those that play animations on them.
 * RegisterLayoutOperations runs three groups on one shared builder: queries, setters and
 * animations. Queries break a vector into separate numbers for the script, and setters take
 * separate numbers in.
 */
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

    /// <summary>
    /// Xyz and Xy turn a vector into the outputs a script receives: GetMousePos yields three
    /// numbers, GetUIMousePos two. GetUIPosition also has a hand-written form taking a SceneObject,
    /// so a script holding the object itself needs no panel id.
    /// </summary>
    private static void RegisterPositionQueries(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethodWithOutputs<float, float, float>("GetMousePos", () => Xyz(PanelManager.GetMousePos()))
        .StaticMethodWithOutputs<float, float>("GetUIMousePos", () => Xy(PanelManager.GetUIMousePos()))
        .PanelObjectQuery("GetUIPosition", obj => Xy(PanelManager.GetUIPosition(obj)))
        .HandWrittenForms("GetUIPosition", PanelForms.Panel)
        .StaticMethodWithOutputs<SceneObject?, float, float>("GetUIPosition", obj => Xy(PanelManager.GetUIPosition(obj)))
        .PanelObjectQuery("GetUIPositionInCanvas", obj => Xy(PanelManager.GetUIPositionInCanvas(obj)))
        .PanelObjectQuery("GetUIPositionInScreen", obj => Xy(PanelManager.GetUIPositionInScreen(obj)))
        .PanelObjectQuery("GetUI3DPosition", obj => Xyz(PanelManager.GetUI3DPosition(obj)))
        .PanelObjectQuery("GetUISize", obj => Xy(PanelManager.GetUISize(obj)));

    /// <summary>
    /// SetUIRootScale works on a SceneObject, so its id forms convert the panel with
    /// t_lua?.SceneObject; a null panel therefore reaches PanelManager as a null object instead of
    /// throwing in the lambda. Its hand-written form takes the SceneObject directly.
    /// </summary>
    private static void RegisterPlacementSetters(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelObjectOperation<float, float>("SetUIPosition", PanelManager.SetUIPosition)
        .PanelObjectOperation<float, float>("SetUISize", PanelManager.SetUISize)
        .PanelObjectOperation<float, float, float, float>("SetUIPos_Size", PanelManager.SetUIPos_Size)
        .PanelIdForms<float, float, float>("SetUIRootScale", static (t_lua, s_x, s_y, s_z) => PanelManager.SetUIRootScale(t_lua?.SceneObject, s_x, s_y, s_z))
        .HandWrittenForms("SetUIRootScale", PanelForms.Panel)
        .StaticMethod<SceneObject?, float, float, float>("SetUIRootScale", PanelManager.SetUIRootScale)
        .PanelObjectOperation<float, float, float>("SetUIScale", PanelManager.SetUIScale)
        .PanelObjectOperation<float, float, float>("SetUIRotation", PanelManager.SetUIRotation)
        .PanelObjectOperation<int>("SetUIAnchorType", PanelManager.SetUIAnchorType);

    /// <summary>
    /// PlayBaseResAnim and PlayResAnim share a parameter list but not a registration: the second
    /// uses PanelObjectIdForms, which limits it to id-based calls. SetSubPidPos2EntityHead takes
    /// three plain ints and gets no generated panel forms.
    /// </summary>
    private static void RegisterPanelObjectAnimations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation("DestroySceneObject", PanelManager.DestroySceneObject)
        .PanelObjectOperation<string?, float>("PlayAnimation1", PanelManager.PlayAnimation1)
        .PanelObjectOperation<string?, float>("PlayAnimationReverse", PanelManager.PlayAnimationReverse)
        .StaticMethod<int, int, int>("SetSubPidPos2EntityHead", PanelManager.SetSubPidPos2EntityHead)
        .PanelObjectOperation<string?, ScriptFunctionRef?>("PlayBaseResAnim", PanelManager.PlayBaseResAnim)
        .PanelObjectIdForms<string?, ScriptFunctionRef?>("PlayResAnim", PanelManager.PlayResAnim);
}
