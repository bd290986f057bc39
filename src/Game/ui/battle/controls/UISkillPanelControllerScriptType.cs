using Platform.Lua;

/// <summary>What the panel scripts call on the skill panel's controller: the live instance and the showing of the two automation toggles.</summary>
public static class UISkillPanelControllerScriptType
{
    public static void Register(ScriptBinder binder) =>
        binder.Class<UISkillPanelController>("UISkillPanelController")
            .StaticProperty("Instance", static () => UISkillPanelController.Instance)
            .Method<bool>("SetAutoAttackButton", static (c, visible) => c.SetAutoAttackButton(visible))
            .Method<bool>("SetAutoSelectButton", static (c, visible) => c.SetAutoSelectButton(visible))
            .End();
}
