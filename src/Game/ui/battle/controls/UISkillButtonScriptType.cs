using Platform.Lua;
using Platform.UI;

/// <summary>What the panel scripts reach on a skill button: its set-up and refreshes, showing, grey, the drag switch, the slot and the aiming ring.</summary>
public static class UISkillButtonScriptType
{
    public static void Register(ScriptBinder binder) =>
        binder.Class<UISkillButton>("UISkillButton")
            .Method("Init", static b => b.Init())
            .Method("InitSkillEntity", static b => b.InitSkillEntity())
            .Method("Refresh", static b => b.Refresh())
            .Method("RefreshCd", static b => b.RefreshCd())
            .Method("RefreshSkillState", static b => b.RefreshSkillState())
            .Method("Show", static b => b.Show())
            .Method("Hide", static b => b.Hide())
            .Method<bool>("SetGray", static (b, gray) => b.SetGray(gray))
            .StaticProperty("EnableFlag", static () => UISkillButton.EnableFlag, static on => UISkillButton.EnableFlag = on)
            .Property("mSkillIndex", static b => b.mSkillIndex, static (b, slot) => b.mSkillIndex = slot)
            .Property<UiRect?>("DragPanel", static b => b.DragPanel, static (b, ring) => b.DragPanel = ring)
            .Property<UiRect?>("DragPoint", static b => b.DragPoint, static (b, dot) => b.DragPoint = dot)
            .End();
}
