/*
 * Adds battle, home and dialog panel lookups to the Util script class through the builder that
 * RegisterUtil supplies.
 */
using Platform.Lua;
using Platform.SceneGraph;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// The returned controllers and buttons are objects whose own members need a separate
    /// registration; UISkillButton gets its one later in Register, through UISkillButtonScriptType.
    /// </summary>
    private static void RegisterUtilBattlePanels(ScriptClassBuilder<UtilTable> util) => util
        .StaticMethod<Transform?, string?, UISkillButton?>("GetChildSkillBtn", Util.GetChildSkillBtn)
        .StaticMethod<Transform?, string?, UISkillButton?>("AddChildSkillBtn", Util.AddChildSkillBtn)
        .StaticMethod<Transform?, string?, UIRollButton?>("AddChildRollButton", Util.AddChildRollButton)
        .StaticMethod<Transform?, string?, UIHomePanelController?>("GetChildHomePanelCtrl", Util.GetChildHomePanelCtrl)
        .StaticMethod<Transform?, SceneObject?, string?, float>("LoadBossWarnTemplate", Util.LoadBossWarnTemplate)
        .StaticMethod<Transform?, UIDialogTipPanelController?>("GetDialogTipPanelCtrl", Util.GetDialogTipPanelCtrl);
}
